using Orrinth.Engine.Audio;
using Orrinth.Engine.Audio.Synthesis;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Options;
using Raylib_cs;

namespace Orrinth.Desktop.Audio;

/// <summary>
/// Plays the game's cues on the machine's audio device, from the sound bank's waves synthesised when it opens.
/// Without a device it says so once and stays silent. A cue made to loop streams seamlessly; any other cue asked to
/// loop is started again by <see cref="Update"/> whenever it ends. Each cue plays at the player's master volume times
/// its kind's (effects or ambience), times the cue's own level.
/// </summary>
internal sealed class RaylibAudioOut : IAudioOut, IVolumeControl, IDisposable
{
    private readonly Dictionary<SoundCue, Sound> _sounds = [];
    private readonly Dictionary<SoundCue, LoopStream> _streams = [];
    private readonly Dictionary<SoundCue, float> _levels = [];
    private readonly HashSet<SoundCue> _restarted = [];
    private readonly bool _ready;
    private AudioVolumes _volumes = new(1f, 1f, 1f);

    public RaylibAudioOut()
    {
        // The missing device is reported once below, in the game's own log, rather than by raylib as well.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            EngineLog.Info("No audio device: the game plays without sound.");
            return;
        }
        foreach (var banked in SoundBank.Sounds)
        {
            if (banked.Loops) _streams[banked.Cue] = new LoopStream(banked.Wave());
            else _sounds[banked.Cue] = Load(banked.Wave());
        }
    }

    public void Play(SoundCue cue, bool loop = false)
    {
        if (_streams.TryGetValue(cue, out var stream))
        {
            stream.Play(loop);
            return;
        }
        if (!_sounds.TryGetValue(cue, out var sound)) return;
        if (loop) _restarted.Add(cue);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundCue cue)
    {
        _restarted.Remove(cue);
        if (_streams.TryGetValue(cue, out var stream)) stream.Stop();
        else if (_sounds.TryGetValue(cue, out var sound)) Raylib.StopSound(sound);
    }

    public void SetLevel(SoundCue cue, float level)
    {
        _levels[cue] = SoundLevel.Valid(level);
        Apply(cue);
    }

    /// <summary>Sets every cue's volume, which raylib applies to one already playing as well.</summary>
    public void SetVolumes(AudioVolumes volumes)
    {
        _volumes = volumes;
        foreach (var cue in _sounds.Keys) Apply(cue);
        foreach (var cue in _streams.Keys) Apply(cue);
    }

    /// <summary>Once a frame: feeds the streams and restarts the loops that have run out.</summary>
    public void Update()
    {
        foreach (var stream in _streams.Values) stream.Feed();
        foreach (var cue in _restarted)
            if (!Raylib.IsSoundPlaying(_sounds[cue])) Raylib.PlaySound(_sounds[cue]);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var stream in _streams.Values) stream.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _streams.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Apply(SoundCue cue)
    {
        var volume = _volumes.For(cue) * _levels.GetValueOrDefault(cue, 1f);
        if (_streams.TryGetValue(cue, out var stream)) stream.SetVolume(volume);
        else if (_sounds.TryGetValue(cue, out var sound)) Raylib.SetSoundVolume(sound, volume);
    }

    private static unsafe Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WaveFile.ToPcm(samples[i]);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundBank.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples, so the array may go once it is made.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}

using Orrinth.Engine.Audio;
using Orrinth.Engine.Diagnostics;
using Orrinth.Game.Options;
using Raylib_cs;

namespace Orrinth.Desktop.Audio;

/// <summary>
/// Plays the game's cues on the machine's audio device, from waves synthesised when it opens. Without a device
/// it says so once and stays silent. Looping cues are started again by <see cref="Update"/> whenever they end.
/// Each cue plays at the player's master volume times its kind's (effects or ambience).
/// </summary>
internal sealed class RaylibAudioOut : IAudioOut, IVolumeControl, IDisposable
{
    private readonly Dictionary<SoundCue, Sound> _sounds = [];
    private readonly HashSet<SoundCue> _looping = [];
    private readonly bool _ready;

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
        _sounds[SoundCue.Shot] = Load(WaveSynth.Shot());
        _sounds[SoundCue.ShotEcho] = Load(WaveSynth.Echo());
        _sounds[SoundCue.Typing] = Load(WaveSynth.Typing());
    }

    public void Play(SoundCue cue, bool loop = false)
    {
        if (!_sounds.TryGetValue(cue, out var sound)) return;
        if (loop) _looping.Add(cue);
        Raylib.PlaySound(sound);
    }

    public void Stop(SoundCue cue)
    {
        _looping.Remove(cue);
        if (_sounds.TryGetValue(cue, out var sound)) Raylib.StopSound(sound);
    }

    /// <summary>Sets every sound's own volume, which raylib applies to a sound already playing as well.</summary>
    public void SetVolumes(AudioVolumes volumes)
    {
        foreach (var (cue, sound) in _sounds) Raylib.SetSoundVolume(sound, volumes.For(cue));
    }

    /// <summary>Once a frame: restarts the loops that have run out.</summary>
    public void Update()
    {
        foreach (var cue in _looping)
            if (!Raylib.IsSoundPlaying(_sounds[cue])) Raylib.PlaySound(_sounds[cue]);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = WaveSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples, so the array may go once it is made.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}

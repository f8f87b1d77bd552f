using System.Runtime.InteropServices;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Audio.Synthesis;
using Raylib_cs;

namespace Orrinth.Desktop.Audio;

/// <summary>
/// A looping cue streamed from a .wav made in memory, so the loop runs on from its end into its start without the
/// gap a restarted sound leaves. Raylib reads the file's bytes while it streams, so they live as long as the stream.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private readonly byte* _file;
    private Music _music;

    public LoopStream(float[] samples)
    {
        var bytes = WaveFile.Encode(samples, SoundBank.SampleRate);
        _file = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_file, bytes.Length));
        fixed (byte* type = ".wav\0"u8) _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _file, bytes.Length);
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    /// <summary>Starts it from the beginning; <paramref name="loop"/> false plays it once through.</summary>
    public void Play(bool loop)
    {
        _music.Looping = loop;
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public void Stop() => Raylib.StopMusicStream(_music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    /// <summary>Once a frame while it plays: hands the device the next stretch of samples.</summary>
    public void Feed()
    {
        if (IsPlaying) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_file);
    }
}

namespace Orrinth.Engine.Audio;

/// <summary>The audio of a run without speakers: it writes down what it was asked to play and which loops still run.</summary>
public sealed class HeadlessAudio : IAudioOut
{
    private readonly HashSet<SoundCue> _looping = [];

    public List<SoundCue> Played { get; } = [];
    public IReadOnlyCollection<SoundCue> Looping => _looping;

    public void Play(SoundCue cue, bool loop = false)
    {
        Played.Add(cue);
        if (loop) _looping.Add(cue);
    }

    public void Stop(SoundCue cue) => _looping.Remove(cue);
}

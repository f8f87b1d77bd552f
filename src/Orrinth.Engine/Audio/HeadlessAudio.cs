namespace Orrinth.Engine.Audio;

/// <summary>
/// The audio of a run without speakers: it writes down every start with the cue's level at that moment, which loops
/// still run and each cue's level now.
/// </summary>
public sealed class HeadlessAudio : IAudioOut
{
    private readonly HashSet<SoundCue> _looping = [];
    private readonly Dictionary<SoundCue, float> _levels = [];

    public List<PlayedCue> Played { get; } = [];
    public IReadOnlyCollection<SoundCue> Looping => _looping;

    /// <summary>The cues started so far, in order.</summary>
    public IEnumerable<SoundCue> PlayedCues => Played.Select(static p => p.Cue);

    public float LevelOf(SoundCue cue) => _levels.GetValueOrDefault(cue, 1f);

    public void Play(SoundCue cue, bool loop = false)
    {
        Played.Add(new PlayedCue(cue, LevelOf(cue)));
        if (loop) _looping.Add(cue);
    }

    public void Stop(SoundCue cue) => _looping.Remove(cue);

    public void SetLevel(SoundCue cue, float level) => _levels[cue] = SoundLevel.Valid(level);
}

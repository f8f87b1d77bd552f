namespace Orrinth.Engine.Audio;

/// <summary>Where the game's sounds go: the front end's speakers, or nowhere in a run without them.</summary>
public interface IAudioOut
{
    /// <summary>Starts the cue; a looping cue keeps playing until <see cref="Stop"/>, a second start of it restarts it.</summary>
    void Play(SoundCue cue, bool loop = false);

    /// <summary>Stops the cue if it plays; nothing happens otherwise.</summary>
    void Stop(SoundCue cue);

    /// <summary>
    /// How loud the cue plays against its full level, 0 to 1 (see <see cref="SoundLevel.Valid"/>), under the player's
    /// volumes: at once if it plays, and for its later starts. A cue never given a level plays at 1.
    /// </summary>
    void SetLevel(SoundCue cue, float level);
}

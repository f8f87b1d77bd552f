namespace Orrinth.Engine.Audio;

/// <summary>Where the game's sounds go: the front end's speakers, or nowhere in a run without them.</summary>
public interface IAudioOut
{
    /// <summary>Starts the cue; a looping cue keeps playing until <see cref="Stop"/>, a second start of it restarts it.</summary>
    void Play(SoundCue cue, bool loop = false);

    /// <summary>Stops the cue if it plays; nothing happens otherwise.</summary>
    void Stop(SoundCue cue);
}

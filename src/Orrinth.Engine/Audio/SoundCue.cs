namespace Orrinth.Engine.Audio;

/// <summary>A sound the front end knows how to play, by name; the game raises cues and never touches samples.</summary>
public readonly record struct SoundCue(string Name)
{
    /// <summary>A rifle's report, sharp and close.</summary>
    public static readonly SoundCue Shot = new("shot");

    /// <summary>The report coming back off the city a moment later, duller and longer.</summary>
    public static readonly SoundCue ShotEcho = new("shot-echo");

    /// <summary>Keys of a typewriter, played in a loop while a briefing types out.</summary>
    public static readonly SoundCue Typing = new("typing");

    public override string ToString() => Name;
}

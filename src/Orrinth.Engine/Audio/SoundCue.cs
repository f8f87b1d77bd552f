namespace Orrinth.Engine.Audio;

/// <summary>
/// A sound the front end knows how to play, by name; the game raises cues and never touches samples. A cue whose
/// name starts with "ambience" is heard at the player's ambience volume, every other at the effects volume.
/// </summary>
public readonly record struct SoundCue(string Name)
{
    /// <summary>A rifle's report, sharp and close.</summary>
    public static readonly SoundCue Shot = new("shot");

    /// <summary>The report thrown straight back by the nearest facade: a quick, bright slap when it is close.</summary>
    public static readonly SoundCue ShotSlap = new("shot-slap");

    /// <summary>The report rolling back off the city a moment later, duller and longer.</summary>
    public static readonly SoundCue ShotEcho = new("shot-echo");

    /// <summary>The bolt worked back and home: the rifle can fire again.</summary>
    public static readonly SoundCue Bolt = new("bolt");

    public static readonly SoundCue ImpactStone = new("impact-stone");
    public static readonly SoundCue ImpactGround = new("impact-ground");
    public static readonly SoundCue ImpactFoliage = new("impact-foliage");
    public static readonly SoundCue ImpactBody = new("impact-body");

    /// <summary>A body dropping to the street.</summary>
    public static readonly SoundCue BodyFall = new("body-fall");

    /// <summary>A few voices crying out at once: the people near a fall, heard as one.</summary>
    public static readonly SoundCue Scream = new("scream");

    /// <summary>A soft tick when a button is clicked.</summary>
    public static readonly SoundCue UiClick = new("ui-click");

    /// <summary>A fainter tick when the pointer comes over a button.</summary>
    public static readonly SoundCue UiHover = new("ui-hover");

    /// <summary>Keys of a typewriter, played in a loop while a briefing types out.</summary>
    public static readonly SoundCue Typing = new("typing");

    /// <summary>A day's city: distant traffic and birds.</summary>
    public static readonly SoundCue AmbienceDay = new("ambience-day");

    /// <summary>A night's city: crickets and a far siren.</summary>
    public static readonly SoundCue AmbienceNight = new("ambience-night");

    /// <summary>An overcast sky: wind.</summary>
    public static readonly SoundCue AmbienceOvercast = new("ambience-overcast");

    /// <summary>The talk of a calm crowd, looped; its level says how many are near.</summary>
    public static readonly SoundCue AmbienceMurmur = new("ambience-murmur");

    public override string ToString() => Name;
}

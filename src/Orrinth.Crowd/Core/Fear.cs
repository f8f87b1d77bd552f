using System.Numerics;

namespace Orrinth.Crowd.Core;

/// <summary>
/// A character's fright: how afraid it is, of what, and what it does about it. Calm, it holds nothing and changes
/// nothing; the crowd's reactions fill it when a stimulus reaches the character.
/// </summary>
public sealed class Fear
{
    /// <summary>The emotion fear moves toward: low pleasure, high arousal, low dominance.</summary>
    public static readonly Vector3 POLE = new(0f, 1f, 0f);

    /// <summary>0 calm to 1 terror.</summary>
    public float level;
    /// <summary>What is being reacted to, or <see cref="ReactionKind.NONE"/> while the routine goes on.</summary>
    public ReactionKind reaction;
    /// <summary>Game time until which the character stays wary, after an alarm.</summary>
    public float waryUntil = float.NegativeInfinity;

    /// <summary>Whether the fear has taken over the behaviour tick.</summary>
    public bool overridesTick => reaction != ReactionKind.NONE;

    /// <summary>The arousal the animator shows: the mood's own while calm, pulled toward fear's as the level rises.</summary>
    public float arousal(float moodArousal) => level > 0f ? moodArousal + (POLE.Y - moodArousal) * level : moodArousal;

    /// <summary>An emotion coloured by the fear; the emotion itself while calm.</summary>
    public Vector3 colour(Vector3 emotion) => level > 0f ? Vector3.Lerp(emotion, POLE, level) : emotion;
}

/*
 * Builds one list from the clips that the clip classes hold, and Load passes them in that order to
 * the library, where FindLast can find them by name.
 */
namespace Orrinth.Engine.Animation.Clips;

/// <summary>Every clip the engine ships, in a fixed order, and their loading into the <see cref="ClipLibrary"/>.</summary>
public static class BuiltInClips
{
    /// <summary>
    /// List order becomes search order: FindLast goes from the end, so of two newly registered
    /// clips sharing a name, the later entry here is the one found.
    /// </summary>
    public static IReadOnlyList<AnimationClip> All { get; } =
    [
        LocomotionClips.IdleCalm, LocomotionClips.IdleAlert, LocomotionClips.Walk, LocomotionClips.WalkLeanLeft,
        LocomotionClips.WalkLeanRight, LocomotionClips.WalkSlow, LocomotionClips.WalkSlowLeanLeft, LocomotionClips.WalkSlowLeanRight,
        LocomotionClips.Run, LocomotionClips.WalkBack, LocomotionClips.TurnRight, LocomotionClips.TurnLeft,
        LocomotionClips.Restart, LocomotionClips.Fidget, LocomotionClips.Talk,
        EncounterClips.Intimidate, EncounterClips.Rebuffed, EncounterClips.Yield, EncounterClips.Resist,
        EncounterClips.Embrace, EncounterClips.Welcome, EncounterClips.Wave, EncounterClips.Bow,
        EncounterClips.Shrug, EncounterClips.Barter, EncounterClips.Threaten, EncounterClips.Eat,
        PoseClips.StandWatch, PoseClips.Handsup, PoseClips.Aiming,
        WorkClips.Hammering, WorkClips.Sweeping, WorkClips.Digging, WorkClips.Kneading, WorkClips.Selling, WorkClips.Handover,
        PoseClips.Cower, PoseClips.CowerShaking,
    ];

    /// <summary>
    /// Calling this again adds nothing, since All keeps the same instances and Register skips a
    /// clip already held.
    /// </summary>
    public static void Load()
    {
        foreach (var clip in All) ClipLibrary.Register(clip);
    }
}

using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>Holds a figure in one pose: before its first frame the animator cross-fades to the pose's state.</summary>
public sealed class CAnimation : Component
{
    public CharAni ca;

    protected override void OnFirstFrame()
    {
        if (StateOf(ca) is not { } pose || Owner.Get<Animator>() is not { } animator) return;
        animator.CrossFadeTo(pose.State, pose.Fraction);
    }

    /// <summary>The animator state of a pose and its transition as a fraction of the state's length; standing needs none.</summary>
    public static (string State, float Fraction)? StateOf(CharAni pose) => pose switch
    {
        CharAni.Watch => ("StandWatch", 1f),
        CharAni.Walk => ("Walking", 0f),
        CharAni.Handsup => ("Handsup", 0f),
        CharAni.Aiming => ("Aiming", 0f),
        CharAni.Running => ("Running", 0f),
        _ => null,
    };
}

/*
 * Holds one shared instance per animator parameter, so the steering and the followers address the
 * same parameter by the same name.
 */
using Orrinth.Engine.Animation;

namespace Orrinth.Crowd.Locomotion;

/// <summary>The animator parameters the crowd sets or reads every frame of every character.</summary>
public static class LocomotionParameters
{
    public static readonly AnimatorParameter Walk = new("walk");
    public static readonly AnimatorParameter Run = new("run");
    public static readonly AnimatorParameter WalkingSpeed = new("value_WalkingSpeed");
    /// <summary>
    /// VelX is the smoothed speed along the body's right, VelY along its forward.
    /// </summary>
    public static readonly AnimatorParameter VelX = new("velx");
    public static readonly AnimatorParameter VelY = new("vely");
    public static readonly AnimatorParameter StepRight = new("step_right");
    public static readonly AnimatorParameter StepLeft = new("step_left");
    public static readonly AnimatorParameter NothingToDo = new("nothingToDo");
    /// <summary>
    /// An adult follower reads its parent's value and writes a scaled one to itself; a child writes
    /// 1.
    /// </summary>
    public static readonly AnimatorParameter MoodArousal = new("value_MoodArousal");
    public static readonly AnimatorParameter Interact = new("interact");
    public static readonly AnimatorParameter FaceToFace = new("frente_a_frente");
}

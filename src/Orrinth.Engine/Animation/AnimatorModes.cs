namespace Orrinth.Engine.Animation;

/// <summary>What an animator may skip while its character is off screen (kept for the front ends; animators always run).</summary>
public enum AnimatorCulling { AlwaysAnimate, CullUpdateTransforms, CullCompletely }

/// <summary>Which clock an animator follows: game time (stops with the time scale) or real time.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

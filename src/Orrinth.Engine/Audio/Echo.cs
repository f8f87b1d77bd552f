namespace Orrinth.Engine.Audio;

/// <summary>A reflection of a sound as its maker hears it: seconds after the sound, and how loud against it (0 is none).</summary>
public readonly record struct Echo(float Delay, float Level);

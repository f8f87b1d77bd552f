namespace Orrinth.Engine.Audio;

/// <summary>A start of a cue, and its level then.</summary>
public readonly record struct PlayedCue(SoundCue Cue, float Level);

namespace Orrinth.Game.Options;

/// <summary>An audio out whose loudness the player sets; a cue already playing takes the new volumes at once.</summary>
public interface IVolumeControl
{
    void SetVolumes(AudioVolumes volumes);
}

using Orrinth.Engine.Core;

namespace Orrinth.Game.Options;

/// <summary>
/// Hands the sound and screen options to the front end whenever they change, so a slider moved on the settings
/// screen is heard and seen in the same frame. It steps right after the interface, which is where sliders move.
/// </summary>
public sealed class OptionsOutlet : IEngineSystem
{
    private IVolumeControl? _audioGiven;
    private AudioVolumes _volumesGiven;
    private IDisplayControl? _displayGiven;
    private DisplayOptions _displayOptionsGiven;

    public FramePlace Place => FramePlace.Last(FramePhase.Input);

    /// <summary>The window, where there is one.</summary>
    public IDisplayControl? Display { get; set; }

    public static OptionsOutlet Install(World world) => world.GetOrAddSystem<OptionsOutlet>();

    public void Step(World world)
    {
        // The audio out is compared too: the window puts its own in place after the first scene is built.
        if (world.App.Audio is IVolumeControl audio)
        {
            var volumes = PlayerOptions.Volumes(world.Settings);
            if (!ReferenceEquals(audio, _audioGiven) || volumes != _volumesGiven)
            {
                audio.SetVolumes(volumes);
                (_audioGiven, _volumesGiven) = (audio, volumes);
            }
        }
        if (Display is { } display)
        {
            var options = PlayerOptions.Display(world.Settings);
            if (!ReferenceEquals(display, _displayGiven) || options != _displayOptionsGiven)
            {
                display.Apply(options);
                (_displayGiven, _displayOptionsGiven) = (display, options);
            }
        }
    }
}

/*
 * Checks how stored options reach the audio out and the window, and how volumes and detail level
 * are worked out from them. The outlet tests write options into a world's settings, run frames,
 * and compare what a recording front end was handed. Because the outlet does its work as frames
 * run, a write shows up only after the driver has moved on. The last two tests need no world and
 * check the arithmetic and the choice of detail directly.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Options;

public sealed class OptionsOutletTests
{
    /// <summary>An audio out and a window that write down every setting they are handed.</summary>
    private sealed class RecordingFrontEnd : IAudioOut, IVolumeControl, IDisplayControl
    {
        /// <summary>
        /// Entries stay in the order of the calls, so comparing whole lists also catches a repeated
        /// or a missing handover.
        /// </summary>
        public List<AudioVolumes> Volumes { get; } = [];
        public List<DisplayOptions> Displays { get; } = [];

        public void Play(SoundCue cue, bool loop = false) { }
        public void Stop(SoundCue cue) { }
        public void SetLevel(SoundCue cue, float level) { }
        public void SetVolumes(AudioVolumes volumes) => Volumes.Add(volumes);
        public void Apply(DisplayOptions options) => Displays.Add(options);
    }

    [Fact]
    public void The_front_end_is_handed_the_options_once_and_again_only_when_they_change()
    {
        var world = new World();
        var driver = new HeadlessDriver(world);
        var front = new RecordingFrontEnd();
        world.App.Audio = front;
        // The one recorder serves as both audio out and display, and both are in place before the
        // first frame.
        OptionsOutlet.Install(world).Display = front;

        // Three frames with nothing changed must still give one handover of each kind.
        driver.Frames(3);
        Assert.Equal([new AudioVolumes(1f, 1f, 1f)], front.Volumes);
        Assert.Equal([new DisplayOptions(false, false)], front.Displays);

        // Two options change before the next frame: 40 percent becomes an effects volume of 0.4,
        // while the frame counter concerns the display alone.
        OptionKeys.EffectsVolume.Write(world.Settings, 40);
        OptionKeys.FrameCounter.Write(world.Settings, 1);
        driver.Frames(3);
        // Detail belongs to the display options, so the display list grows to three and the
        // volumes stay at two.
        OptionKeys.Detail.Write(world.Settings, (int)DetailLevel.Reduced);
        driver.Frames(3);

        Assert.Equal([new AudioVolumes(1f, 1f, 1f), new AudioVolumes(1f, 0.4f, 1f)], front.Volumes);
        Assert.Equal([new DisplayOptions(false, false), new DisplayOptions(false, true), new DisplayOptions(false, true, DetailLevel.Reduced)], front.Displays);
    }

    [Fact]
    public void An_audio_out_put_in_place_later_is_handed_the_volumes_too()
    {
        var world = new World();
        var driver = new HeadlessDriver(world);
        OptionKeys.MasterVolume.Write(world.Settings, 30);
        OptionsOutlet.Install(world);
        // This frame passes before the recorder is in place, so the stored 30 is no longer a fresh
        // change when the recorder arrives.
        driver.Frame();

        var front = new RecordingFrontEnd();
        world.App.Audio = front;
        driver.Frame();

        Assert.Equal([new AudioVolumes(0.3f, 1f, 1f)], front.Volumes);
    }

    [Fact]
    public void A_volume_slider_on_the_settings_screen_reaches_the_audio_out_in_the_frame_it_moves()
    {
        using var run = new StartSceneRun();
        var front = new RecordingFrontEnd();
        run.World.App.Audio = front;
        run.PastOpening();
        run.Tap("SettingsButton");

        var track = run.World.GetOrAddSystem<UiSystem>().ScreenRectOf("AmbienceVolumeSlider")!.Value;
        // The left edge of the track is the slider's zero, hence the ambience volume of 0 below.
        run.Touch(new Vector2(track.X, track.Centre.Y), down: true);

        // Only the newest entry counts, since volumes may have been handed over before the touch.
        Assert.Equal(new AudioVolumes(1f, 1f, 0f), front.Volumes[^1]);
    }

    /// <summary>
    /// With master 0.5 the effect cues come to 0.4 and the ambience cue to 0.125, compared to five
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData("shot", 0.5f * 0.8f)]
    [InlineData("typing", 0.5f * 0.8f)]
    [InlineData("ambience-night", 0.5f * 0.25f)]
    public void A_cue_plays_at_the_master_volume_times_its_kind(string cue, float volume)
    {
        var volumes = new AudioVolumes(Master: 0.5f, Effects: 0.8f, Ambience: 0.25f);

        Assert.Equal(volume, volumes.For(new SoundCue(cue)), 5);
    }

    /// <summary>
    /// Auto follows the software flag, Full ignores it and keeps the detail, and Reduced ignores it
    /// and cuts.
    /// </summary>
    [Theory]
    [InlineData(DetailLevel.Auto, true, true)]
    [InlineData(DetailLevel.Auto, false, false)]
    [InlineData(DetailLevel.Full, true, false)]
    [InlineData(DetailLevel.Reduced, false, true)]
    public void The_detail_is_cut_when_asked_and_automatically_where_the_pixels_are_drawn_in_software(DetailLevel level, bool software, bool reduced)
    {
        Assert.Equal(reduced, level.Reduces(software));
        // The note describes what Auto would do, so it depends on the software flag and not on the
        // level: Full with software drawing keeps its detail, yet the note says REDUCED.
        var note = Orrinth.Game.Scenes.Settings.AutoDetailNote.Text(software);
        Assert.Contains(software ? "REDUCED" : "FULL", note, StringComparison.Ordinal);
    }
}

/*
 * Checks which sound cues buttons give for clicks and hovers, by feeding input to a headless world
 * and reading back the cues its audio recorded. xUnit makes a new instance per test, so each
 * starts with its own world, two enabled buttons and no cues. Within a test the cues pile up, so
 * an unchanged list after further input is what shows silence.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.UI;

namespace Orrinth.Engine.Tests.UI;

public class UiSoundTests
{
    private readonly UiFixture _ui = new();
    private readonly ButtonWidget _play;
    private readonly ButtonWidget _shop;

    public UiSoundTests()
    {
        _play = _ui.Add<ButtonWidget>("Play");
        _play.PlaceAt(UiAnchor.Centre, new Vector2(-200f, 0f), new Vector2(200f, 80f));
        _shop = _ui.Add<ButtonWidget>("Shop");
        _shop.PlaceAt(UiAnchor.Centre, new Vector2(200f, 0f), new Vector2(200f, 80f));
        // One frame must pass before the tests read the buttons' screen rectangles for their
        // centres.
        _ui.Driver.Frame();
    }

    private List<SoundCue> Heard => ((HeadlessAudio)_ui.World.App.Audio).PlayedCues.ToList();

    private void HoverAt(Vector2 at)
    {
        _ui.World.Input.FeedHover(at);
        _ui.Driver.Frame();
    }

    [Fact]
    public void A_click_ticks_once_and_a_press_lifted_off_the_button_or_on_a_disabled_one_is_silent()
    {
        _ui.Tap(Centre(_play));
        Assert.Equal([SoundCue.UiClick], Heard);

        _ui.Down(Centre(_play));
        // On the 1280 by 720 screen the buttons span x 340 to 540 and 740 to 940, so this point is
        // clear of both.
        _ui.Move(new Vector2(640f, 700f));
        _ui.Up(new Vector2(640f, 700f));
        _shop.Interactable = false;
        _ui.Tap(Centre(_shop));

        Assert.Equal([SoundCue.UiClick], Heard);
    }

    [Fact]
    public void The_pointer_coming_over_a_button_ticks_softly_once_until_it_leaves()
    {
        HoverAt(Centre(_play));
        HoverAt(Centre(_play) + new Vector2(10f, 0f));
        Assert.Equal([SoundCue.UiHover], Heard);

        // Three entries in all: the first, then the shop, then straight back to the first with no
        // empty ground between.
        HoverAt(new Vector2(640f, 700f));
        HoverAt(Centre(_shop));
        HoverAt(Centre(_play));
        Assert.Equal([SoundCue.UiHover, SoundCue.UiHover, SoundCue.UiHover], Heard);

        _play.Interactable = false;
        // The pointer still rests on the button, so it must leave first for the next move to count
        // as coming over it.
        HoverAt(new Vector2(640f, 700f));
        HoverAt(Centre(_play));
        Assert.Equal(3, Heard.Count);
    }

    [Fact]
    public void A_finger_dragging_a_slider_across_buttons_does_not_tick_them()
    {
        var slider = _ui.Add<ScrollBarWidget>("Slider");
        slider.PlaceAt(UiAnchor.BottomEdge, new Vector2(0f, 20f), new Vector2(0f, 60f));
        // The slider was added after the constructor's frame and needs one of its own before its
        // centre is read.
        _ui.Driver.Frame();

        _ui.Down(Centre(slider));
        _ui.Move(Centre(_play));
        _ui.Move(Centre(_shop));
        _ui.Up(Centre(_shop));

        Assert.Empty(Heard);
    }

    private static Vector2 Centre(Widget widget) => widget.ScreenRect.Centre;
}

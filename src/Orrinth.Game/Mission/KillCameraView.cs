using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Mission;

/// <summary>
/// What the screen shows over the kill camera's view: black bars top and bottom, a caption, and under it all a
/// clear button as large as the screen, so that a click anywhere skips (and fires nothing, nor turns the aim).
/// </summary>
public sealed record KillCameraView(SceneObject Root, ButtonWidget Skip)
{
    public const string SkipButtonName = "KillCamSkip";
    private const float BarHeight = 64f;

    public static KillCameraView Build(World world)
    {
        var root = world.CreateObject("KillCameraView");
        var skip = UiKit.Add<ButtonWidget>(root, SkipButtonName);
        skip.FillParent();
        (skip.Colour, skip.HoverColour, skip.PressedColour, skip.DisabledColour) = (Rgba.Clear, Rgba.Clear, Rgba.Clear, Rgba.Clear);
        UiKit.Image(skip.Owner, "KillCamTopBar", WidgetShape.Rectangle, Rgba.Black, UiAnchor.TopEdge, Vector2.Zero, new Vector2(0f, BarHeight));
        var bottom = UiKit.Image(skip.Owner, "KillCamBottomBar", WidgetShape.Rectangle, Rgba.Black, UiAnchor.BottomEdge, Vector2.Zero, new Vector2(0f, BarHeight));
        UiKit.Text(bottom.Owner, "KillCamCaption", "KILL CAM   -   CLICK TO SKIP", 22f, Palette.Muted, UiAnchor.Centre, Vector2.Zero, new Vector2(600f, 30f));
        root.SetActive(false);
        return new KillCameraView(root, skip);
    }
}

/*
 * Builds the mission-select screen and fills the LevelSelection attached to its root, which gets
 * its widgets through plain lists. Position in a list is the only link to a level: ripple, number
 * and lock of level n sit at n - 1, and path entry i joins levels i + 1 and i + 2, so the building
 * loops must run in level order. NodePosition is the single source of the layout for both buttons
 * and path. Pressing a button calls Play on the map with that level's number.
 */
using System.Globalization;
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Frontend;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Start;

/// <summary>
/// The level map's widgets: fifteen round level buttons on a winding path of three rows (left to right, back, and
/// left to right again), each with its number, its lock and its ripple, and the path segments between them.
/// </summary>
public static class LevelMapScreen
{
    /// <summary>
    /// Fifteen levels make three rows of this many; NodePosition centres the board on the middle
    /// row, so another count needs its row offset and both loops in Build changed too.
    /// </summary>
    private const int PerRow = 5;
    private const float Column = 210f;
    private const float Row = 150f;
    private const float Node = 84f;
    private const float PathWidth = 14f;

    public static PanelWidget Build(SceneObject canvas, MainMenu menu, Loader loader, SceneObject loadScreen, Action close)
    {
        var screen = UiKit.Screen(canvas, "LevelScreen", Palette.Shade.WithAlpha(0.35f));
        var root = screen.Owner;
        var map = root.Attach<LevelSelection>();
        map.LoadingPnl = loader;
        map.Loading = loadScreen.Transform;
        map.Levels = root.Transform;

        UiKit.Button(root, "MapBackButton", "< BACK", UiAnchor.TopLeft, new Vector2(32f, -32f), new Vector2(170f, 56f), close);
        UiKit.Title(root, "MapTitle", "SELECT MISSION");
        // The map has its own balance badge, kept in a different field from the main menu's.
        menu.CoinsL = UiKit.CoinBadge(root, "MapCoins", UiAnchor.TopRight, new Vector2(-32f, -32f));
        var board = UiKit.Card(root, "MapBoard", UiAnchor.Centre, new Vector2(0f, -30f), new Vector2(1120f, 480f)).Owner;
        UiKit.Text(root, "MapHint", "Tap an unlocked level to start its mission.", 20f, Palette.Muted, UiAnchor.Bottom, new Vector2(0f, 34f), new Vector2(900f, 26f));

        // One segment fewer than there are levels. They are built before the buttons so that the
        // buttons cover their ends.
        for (var i = 0; i < 14; i++) map.LevelPath.Add(BuildSegment(board, i));
        for (var number = 1; number <= 15; number++) BuildLevel(board, map, number);
        return screen;
    }

    /// <summary>Where level <paramref name="number"/> sits on the board, from its middle.</summary>
    public static Vector2 NodePosition(int number)
    {
        var index = number - 1;
        var row = index / PerRow;
        var column = index % PerRow;
        // Odd rows run backwards, which puts the first level of a row straight below the last of
        // the row above. Level 5 is at (420, 150) and level 6, index 5, has column 0 turned into
        // 4, giving (420, 0).
        if (row % 2 == 1) column = PerRow - 1 - column;
        return new Vector2((column - (PerRow - 1) / 2f) * Column, (1 - row) * Row);
    }

    private static ImageWidget BuildSegment(SceneObject board, int index)
    {
        var from = NodePosition(index + 1);
        var to = NodePosition(index + 2);
        var middle = (from + to) / 2f;
        // The winding path makes each step purely horizontal or vertical. Levels in one row get
        // their Y from the same sum, so the exact comparison holds, and Abs covers the middle row,
        // which runs right to left. Lengths go from centre to centre: 210 along a row, 150 between
        // rows.
        var size = from.Y == to.Y ? new Vector2(MathF.Abs(to.X - from.X), PathWidth) : new Vector2(PathWidth, MathF.Abs(to.Y - from.Y));
        var segment = UiKit.Image(board, $"LevelPath{index}", WidgetShape.RoundedRectangle, LevelColours.White, UiAnchor.Centre, middle, size);
        segment.CornerRadius = PathWidth / 2f;
        return segment;
    }

    private static void BuildLevel(SceneObject board, LevelSelection map, int number)
    {
        // The caption stays empty because the number is a separate text that LevelSelection holds.
        // The handler captures this method's parameter, so each button keeps its own number;
        // capturing the loop variable in Build would leave them sharing one.
        var button = UiKit.Button(board, $"Level{number}", "", UiAnchor.Centre, NodePosition(number), new Vector2(Node), () => map.Play(number));
        button.CornerRadius = Node / 2f;
        var node = button.Owner;

        var ripple = UiKit.Image(node, $"LevelRipple{number}", WidgetShape.Ring, LevelColours.Green, UiAnchor.Centre, Vector2.Zero, new Vector2(Node));
        ripple.RingThickness = 6f;
        var pulse = ripple.Owner.Attach<RipplePulse>();
        pulse.StartSize = Node;
        // 142.8 at its widest, under the 150 between rows, so ripples of neighbouring levels do
        // not meet.
        pulse.EndSize = Node * 1.7f;
        map.LevelRipple.Add(ripple.Owner);

        map.LevelNoTxt.Add(UiKit.Text(node, $"LevelNo{number}", number.ToString(CultureInfo.InvariantCulture), 40f, new Rgba(28, 30, 34), UiAnchor.Centre, Vector2.Zero, new Vector2(Node)).Owner);
        map.LevelLock.Add(BuildLock(node, number));
    }

    /// <summary>A padlock: a ring for the shackle, half hidden behind the body, and a keyhole.</summary>
    private static SceneObject BuildLock(SceneObject node, int number)
    {
        // A transparent holder, so the three drawn parts can be shown or hidden as one object.
        var padlock = UiKit.Image(node, $"LevelLock{number}", WidgetShape.Rectangle, Rgba.Clear, UiAnchor.Centre, Vector2.Zero, new Vector2(40f, 46f)).Owner;
        var shackle = UiKit.Image(padlock, "Shackle", WidgetShape.Ring, new Rgba(44, 46, 52), UiAnchor.Top, new Vector2(0f, 2f), new Vector2(26f, 26f));
        shackle.RingThickness = 6f;
        // Built after the shackle to cover its lower edge: the ring reaches 24 below the holder's
        // top and the body starts at 18.
        var body = UiKit.Image(padlock, "Body", WidgetShape.RoundedRectangle, new Rgba(44, 46, 52), UiAnchor.Bottom, Vector2.Zero, new Vector2(36f, 28f));
        body.CornerRadius = 5f;
        UiKit.Image(body.Owner, "Keyhole", WidgetShape.Circle, new Rgba(150, 150, 150), UiAnchor.Centre, new Vector2(0f, 2f), new Vector2(8f, 8f));
        return padlock;
    }
}

/*
 * Builds the mission's end and pause screens and ties them to the game menu both ways: the buttons
 * call the menu's methods, and the menu is handed the screens and the settings object. Panel makes
 * each hidden screen with its titled card, and Figure adds one result row to the completed card.
 * The returned record holds the same screen objects as the menu, plus the value texts, which start
 * at "0".
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Options;
using Orrinth.Game.Scenes.Settings;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The paused, completed and failed panels with their buttons, and the settings screen the paused one opens; the
/// completed one holds the result figures and the line of the bonus for a mission won without the marker.
/// </summary>
public sealed record MissionPanels(SceneObject Paused, SceneObject Completed, SceneObject Failed, TextWidget HeadShots, TextWidget Hits, TextWidget TimeBonus, TextWidget Total)
{
    public static MissionPanels Build(SceneObject canvas, GameMenu menu)
    {
        // Built first because the SETTINGS button below needs its Open method as handler.
        var settings = SettingsScreen.Build(canvas);
        menu.Settings = settings.Owner;
        var paused = Panel(canvas, "PausePanel", "PAUSED", Palette.Text, 432f);
        // Offsets run down from the card's top edge. The last button starts at 336 and is 60 high,
        // ending at 396 on a card of 432, so another button needs a taller card.
        UiKit.Button(paused.Card, "ResumeButton", "RESUME", UiAnchor.Top, new Vector2(0f, -110f), new Vector2(320f, 70f), menu.OnGameResume, primary: true);
        UiKit.Button(paused.Card, "RestartButton", "RESTART", UiAnchor.Top, new Vector2(0f, -192f), new Vector2(320f, 60f), menu.OnGameRestart);
        UiKit.Button(paused.Card, "PauseSettingsButton", "SETTINGS", UiAnchor.Top, new Vector2(0f, -264f), new Vector2(320f, 60f), settings.Open);
        UiKit.Button(paused.Card, "MainMenuButton", "MAIN MENU", UiAnchor.Top, new Vector2(0f, -336f), new Vector2(320f, 60f), menu.GoToMainMenu);

        var completed = Panel(canvas, "CompletedPanel", "MISSION COMPLETE", Palette.Accent, 510f);
        // The order matters twice: Figure styles row 3 as the total, and the record takes the
        // values by index at the end. ToArray makes each row's widgets once and allows that
        // indexing.
        var figures = new[] { "HEAD SHOTS", "HITS", "TIME BONUS", "TOTAL" }
            .Select((label, row) => Figure(completed.Card, label, row))
            .ToArray();
        // Under the total it is part of, and shown only when a mission won without the marker pays it.
        var bonus = menu.Owner.Attach<MarkerBonus>();
        // Fits a narrow gap: the total row ends at 300 from the top and this line runs from 304 to
        // 334, while NEXT LEVEL, 70 high and 100 above the bottom of the 510 card, begins at 340.
        bonus.Line = UiKit.Text(completed.Card, "MarkerBonusLine", "", 20f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -304f), new Vector2(520f, 30f));
        bonus.Line.Owner.SetActive(false);
        UiKit.Button(completed.Card, "NextLevelButton", "NEXT LEVEL", UiAnchor.Bottom, new Vector2(0f, 100f), new Vector2(340f, 70f), menu.GoToLevelMenu, primary: true);
        // REPLAY shares OnGameRestart with RESTART and TRY AGAIN, so a change to that method
        // reaches all three panels.
        UiKit.Button(completed.Card, "CompletedRestartButton", "REPLAY", UiAnchor.BottomLeft, new Vector2(40f, 26f), new Vector2(200f, 58f), menu.OnGameRestart);
        UiKit.Button(completed.Card, "CompletedMenuButton", "MAIN MENU", UiAnchor.BottomRight, new Vector2(-40f, 26f), new Vector2(200f, 58f), menu.GoToMainMenu);

        var failed = Panel(canvas, "FailedPanel", "MISSION FAILED", Palette.Warning, 330f);
        UiKit.Text(failed.Card, "FailedReason", "The target got away.", 24f, Palette.Muted, UiAnchor.Top, new Vector2(0f, -100f), new Vector2(520f, 30f));
        UiKit.Button(failed.Card, "FailedRestartButton", "TRY AGAIN", UiAnchor.Top, new Vector2(0f, -150f), new Vector2(320f, 70f), menu.OnGameRestart, primary: true);
        UiKit.Button(failed.Card, "FailedMenuButton", "MAIN MENU", UiAnchor.Top, new Vector2(0f, -232f), new Vector2(320f, 60f), menu.GoToMainMenu);

        (menu.GamePaused, menu.LevelCompleted, menu.LevelFailed) = (paused.Screen, completed.Screen, failed.Screen);
        return new MissionPanels(paused.Screen, completed.Screen, failed.Screen, figures[0], figures[1], figures[2], figures[3]);
    }

    /// <summary>
    /// Returns two objects with different uses: Screen is the whole layer to show or hide, Card is
    /// the parent for the panel's contents. Contents can be added after the screen is switched off
    /// here.
    /// </summary>
    private static (SceneObject Screen, SceneObject Card) Panel(SceneObject canvas, string name, string title, Engine.Rendering.Rgba colour, float height)
    {
        var screen = UiKit.Screen(canvas, name, Palette.Shade);
        screen.SortOrder = 50;
        var card = UiKit.Card(screen.Owner, name + "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(600f, height));
        UiKit.Text(card.Owner, name + "Title", title, 46f, colour, UiAnchor.Top, new Vector2(0f, -28f), new Vector2(560f, 56f));
        screen.Owner.SetActive(false);
        return (screen.Owner, card.Owner);
    }

    /// <summary>
    /// Rows start 104 below the top and step by 52, giving -104, -156, -208 and -260. Only the
    /// value text is returned, since the label stays as built.
    /// </summary>
    private static TextWidget Figure(SceneObject card, string label, int row)
    {
        var y = -104f - row * 52f;
        var total = row == 3;
        UiKit.Text(card, $"ResultLabel{row}", label, total ? 30f : 26f, total ? Palette.Text : Palette.Muted, UiAnchor.Top, new Vector2(-110f, y), new Vector2(280f, 40f), HorizontalAlign.Left);
        return UiKit.Text(card, $"ResultValue{row}", "0", total ? 36f : 30f, total ? Palette.Gold : Palette.Text, UiAnchor.Top, new Vector2(170f, y), new Vector2(160f, 40f), HorizontalAlign.Right);
    }
}

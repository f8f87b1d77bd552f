using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Content;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.Mission.Crowd;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>
/// The HUD of the hunt by clues, left of the lens and clear of the marksman's readouts: the level's clues with those
/// seen so far under the coins, the SPOTTER and TAG buttons in the bottom-left corner and the tagged suspect's dossier
/// above them; the news of a clue shown under the top bar; the tag that follows a suspect.
/// </summary>
public static class ClueControls
{
    /// <summary>Characters to a line of the clue list and the dossier, for their box at their letter size.</summary>
    public const int LineWidth = 26;

    public static TargetClues Build(SceneObject managers, MissionControls controls, LevelEntry level, CrowdCasting casting, Func<bool> inPlay)
    {
        var hud = controls.Hud;
        var clues = managers.Attach<TargetClues>();
        (clues.Asked, clues.Casting, clues.TargetCount) = (level.TargetClues, casting, level.Targets.Count);
        clues.News = UiKit.Text(hud, "ClueNews", "", 24f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -136f), new Vector2(700f, 34f));
        clues.News.Owner.SetActive(false);

        var spotter = managers.Attach<Spotter>();
        var spotterButton = UiKit.Button(hud, "SpotterButton", "SPOTTER", UiAnchor.BottomLeft, new Vector2(24f, 24f), new Vector2(136f, 52f), spotter.Call);
        spotterButton.LabelSize = 22f;
        var tag = managers.Attach<CitizenTag>();
        tag.Clues = clues;
        var tagButton = UiKit.Button(hud, "TagButton", "TAG", UiAnchor.BottomLeft, new Vector2(172f, 24f), new Vector2(100f, 52f), () => tag.TagUnderCrosshair());
        tagButton.LabelSize = 22f;
        var marker = UiKit.Image(controls.PlayView, "CitizenTag", WidgetShape.RoundedRectangle, new Rgba(90, 200, 255), UiAnchor.BottomLeft, Vector2.Zero, new Vector2(22f, 12f));
        marker.CatchesTouches = false;
        tag.Tag = marker;
        // The dossier rises from above the buttons to below the readouts; the clue list hangs from below the coins.
        tag.DossierLine = Lines(hud, "DossierLine", UiAnchor.BottomLeft, new Vector2(24f, 88f), 146f, new Rgba(150, 215, 255));
        tag.DossierLine.Vertical = VerticalAlign.Bottom;

        var board = managers.Attach<ClueBoard>();
        (board.Clues, board.Spotter, board.SpotterButton, board.Text) = (clues, spotter, spotterButton,
            Lines(hud, "ClueList", UiAnchor.TopLeft, new Vector2(24f, -86f), 156f, Palette.Text));
        board.Text.Vertical = VerticalAlign.Top;
        var keys = managers.Attach<ClueKeys>();
        (keys.Spotter, keys.Tag, keys.InPlay) = (spotter, tag, inPlay);
        return clues;
    }

    private static TextWidget Lines(SceneObject hud, string name, UiAnchor anchor, Vector2 offset, float height, Rgba colour) =>
        UiKit.Text(hud, name, "", 15f, colour, anchor, offset, new Vector2(260f, height), HorizontalAlign.Left);
}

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
/// The HUD of the hunt by clues, in the bottom-left corner below the marksman's readouts and clear of the lens: the
/// SPOTTER and TAG buttons, the level's clues with those seen so far, the tagged suspect's dossier; the news of a
/// clue shown under the top bar; the tag that follows a suspect.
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
        var tag = managers.Attach<SuspectTag>();
        tag.Clues = clues;
        var tagButton = UiKit.Button(hud, "TagButton", "TAG", UiAnchor.BottomLeft, new Vector2(172f, 24f), new Vector2(100f, 52f), () => tag.TagUnderCrosshair());
        tagButton.LabelSize = 22f;
        var marker = UiKit.Image(controls.PlayView, "SuspectTag", WidgetShape.RoundedRectangle, new Rgba(90, 200, 255), UiAnchor.BottomLeft, Vector2.Zero, new Vector2(22f, 12f));
        marker.CatchesTouches = false;
        tag.Tag = marker;
        tag.DossierLine = Lines(hud, "DossierLine", 88f, 64f, new Rgba(150, 215, 255));

        var board = managers.Attach<ClueBoard>();
        (board.Clues, board.Spotter, board.SpotterButton, board.Text) = (clues, spotter, spotterButton, Lines(hud, "ClueList", 160f, 70f, Palette.Text));
        var keys = managers.Attach<ClueKeys>();
        (keys.Spotter, keys.Tag, keys.InPlay) = (spotter, tag, inPlay);
        return clues;
    }

    private static TextWidget Lines(SceneObject hud, string name, float fromBottom, float height, Rgba colour)
    {
        var text = UiKit.Text(hud, name, "", 15f, colour, UiAnchor.BottomLeft, new Vector2(24f, fromBottom), new Vector2(260f, height), HorizontalAlign.Left);
        text.Vertical = VerticalAlign.Bottom;
        return text;
    }
}

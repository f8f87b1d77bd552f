using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Mission;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Mission;

/// <summary>The briefing card: the level's title and the message the type-writer spells out, with the accept button under it.</summary>
public sealed record BriefingPanel(SceneObject Panel, TextWidget Title, TextWidget Message, ButtonWidget Accept)
{
    /// <summary>Letters to a line of the message at its size, so it stays inside the card.</summary>
    public const int LineWidth = 48;

    public static BriefingPanel Build(SceneObject canvas)
    {
        var screen = UiKit.Screen(canvas, "ObjectivePanel", Palette.Shade.WithAlpha(0.25f));
        var card = UiKit.Card(screen.Owner, "BriefingCard", UiAnchor.Centre, Vector2.Zero, new Vector2(820f, 380f));
        UiKit.Text(card.Owner, "BriefingHeading", "MISSION BRIEFING", 20f, Palette.Muted, UiAnchor.Top, new Vector2(0f, -22f), new Vector2(760f, 26f));
        var title = UiKit.Text(card.Owner, "ObjectiveTitle", "", 44f, Palette.Accent, UiAnchor.Top, new Vector2(0f, -52f), new Vector2(760f, 54f));
        var message = UiKit.Text(card.Owner, "ObjectiveMessage", "", 23f, Palette.Text, UiAnchor.Top, new Vector2(0f, -120f), new Vector2(740f, 160f), HorizontalAlign.Left);
        message.Vertical = VerticalAlign.Top;
        var accept = UiKit.Button(card.Owner, "AcceptButton", "ACCEPT", UiAnchor.Bottom, new Vector2(0f, 28f), new Vector2(300f, 70f), () => { }, primary: true);
        accept.Interactable = false;
        return new BriefingPanel(screen.Owner, title, message, accept);
    }

    /// <summary>The type-writer goes on the message after the manager has written the level's text into it.</summary>
    public TypeWriter StartTyping()
    {
        TypeWriter writer = null!;
        Message.World.Build(() =>
        {
            writer = Message.Owner.Attach<TypeWriter>();
            writer.Accept = Accept.Owner;
        });
        return writer;
    }
}

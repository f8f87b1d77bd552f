using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Frontend;

/// <summary>Shows one short line to the player at a time; each fades out on its own after a few seconds.</summary>
public sealed class NoticeBoard : Component
{
    public const string NoticeName = "Notice";

    private SceneObject? _current;

    public Rgba Background = new(14, 18, 26, 230);
    public Rgba TextColour = Rgba.White;

    public void Show(string text)
    {
        _current?.Destroy();
        var notice = World.CreateObject(NoticeName, Owner);
        var panel = notice.Attach<PanelWidget>();
        panel.FillParent();
        panel.Background = Background;
        panel.CornerRadius = 12f;
        var line = World.CreateObject(NoticeName + "Text", notice).Attach<TextWidget>();
        line.FillParent(8f);
        line.Text = text;
        line.FontSize = 20f;
        line.Colour = TextColour;
        notice.Attach<FadingMessage>().ShownAt = Clock.RealTime;
        _current = notice;
    }
}

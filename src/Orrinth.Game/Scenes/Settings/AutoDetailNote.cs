using Orrinth.Engine.UI;
using Orrinth.Game.Options;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>
/// Says what the automatic detail chooses on this machine, and why. It is told each time the screen opens: the
/// screen is built before the window that tells how its pixels are drawn.
/// </summary>
internal sealed class AutoDetailNote(TextWidget note) : IOptionControl
{
    public void Show() => note.Text = Text(note.World.App.DrawsInSoftware);

    public static string Text(bool drawnInSoftware) =>
        DetailLevel.Auto.Reduces(drawnInSoftware) ? "AUTO HERE: REDUCED, DRAWN IN SOFTWARE" : "AUTO HERE: FULL, ON A GRAPHICS CARD";
}

namespace Orrinth.Game.Scenes.Settings;

/// <summary>A control of the settings screen, bound to one option.</summary>
internal interface IOptionControl
{
    /// <summary>Shows the option as it is stored now, without writing it.</summary>
    void Show();
}

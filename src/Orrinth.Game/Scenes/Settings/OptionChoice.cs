using Orrinth.Engine.Storage;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>
/// Buttons that each stand for one value of an option, the chosen one lit. A switch is the one-button case: a
/// click flips it between 0 and 1 and its label says ON or OFF.
/// </summary>
internal sealed class OptionChoice : IOptionControl
{
    public const string On = "ON";
    public const string Off = "OFF";

    private readonly RangedOption _option;
    private readonly IReadOnlyList<ButtonWidget> _buttons;
    private readonly bool _isSwitch;

    private OptionChoice(RangedOption option, IReadOnlyList<ButtonWidget> buttons, bool isSwitch)
    {
        (_option, _buttons, _isSwitch) = (option, buttons, isSwitch);
        if (isSwitch)
        {
            buttons[0].Clicked += () => Choose(_option.IsOn(Settings) ? 0 : 1);
            return;
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            var value = _option.Min + i;
            buttons[i].Clicked += () => Choose(value);
        }
    }

    private StoredSettings Settings => _buttons[0].World.Settings;

    /// <summary>One button per value from the option's least, in order.</summary>
    public static OptionChoice Among(RangedOption option, IReadOnlyList<ButtonWidget> buttons) => new(option, buttons, isSwitch: false);

    public static OptionChoice Switch(RangedOption option, ButtonWidget button) => new(option, [button], isSwitch: true);

    public void Show()
    {
        var value = _option.Read(Settings);
        if (_isSwitch)
        {
            _buttons[0].Label = value != 0 ? On : Off;
            Light(_buttons[0], value != 0);
            return;
        }
        for (var i = 0; i < _buttons.Count; i++) Light(_buttons[i], _option.Min + i == value);
    }

    private void Choose(int value)
    {
        _option.Write(Settings, value);
        Show();
    }

    private static void Light(ButtonWidget button, bool lit)
    {
        ButtonTint.Apply(button, lit ? Palette.Accent : Palette.Secondary);
        button.LabelColour = lit ? Palette.AccentText : Palette.Text;
    }
}

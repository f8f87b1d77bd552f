using System.Globalization;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>A slider over an option's range in whole steps, with the value beside it as a percentage.</summary>
internal sealed class OptionSlider : IOptionControl
{
    private readonly RangedOption _option;
    private readonly int _step;
    private readonly ScrollBarWidget _bar;
    private readonly TextWidget _readout;
    private bool _showing;

    public OptionSlider(RangedOption option, int step, ScrollBarWidget bar, TextWidget readout)
    {
        (_option, _step, _bar, _readout) = (option, step, bar, readout);
        bar.ValueChanged += Moved;
    }

    public void Show()
    {
        var value = _option.Read(_bar.World.Settings);
        _showing = true;
        _bar.Value = (value - _option.Min) / (float)(_option.Max - _option.Min);
        _showing = false;
        ShowValue(value);
    }

    /// <summary>The option's value at slider position <paramref name="position"/>, 0 to 1, to the nearest step.</summary>
    private int ValueAt(float position)
    {
        var steps = MathF.Round(position * (_option.Max - _option.Min) / _step);
        return Math.Clamp(_option.Min + (int)steps * _step, _option.Min, _option.Max);
    }

    private void Moved(float position)
    {
        if (_showing) return;
        var value = ValueAt(position);
        _option.Write(_bar.World.Settings, value);
        ShowValue(value);
    }

    private void ShowValue(int value) => _readout.Text = value.ToString(CultureInfo.InvariantCulture) + "%";
}

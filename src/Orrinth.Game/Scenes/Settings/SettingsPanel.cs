using Orrinth.Engine.Core;
using Orrinth.Engine.Input;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Settings;

/// <summary>The settings screen's root: it shows the stored options when it opens and saves them when it closes.</summary>
public sealed class SettingsPanel : Component
{
    private readonly List<IOptionControl> _controls = [];

    public bool IsOpen => Owner.IsActiveInHierarchy;

    internal void Add(IOptionControl control) => _controls.Add(control);

    public void Open()
    {
        foreach (var control in _controls) control.Show();
        Owner.SetActive(true);
        UiLayering.BringToFront(Owner);
    }

    /// <summary>Every control wrote its option as it moved; closing only makes that durable.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        World.Settings.Save();
        Owner.SetActive(false);
    }

    // Read after the frame moments: the mission's pause key, read among them, still finds this screen open over
    // the pause panel and leaves the escape to it, so one press closes only the settings.
    protected override void OnAfterFrame()
    {
        if (World.Input.WasPressed(InputKey.Escape)) Close();
    }
}

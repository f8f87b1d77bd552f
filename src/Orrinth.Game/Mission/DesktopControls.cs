using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Input;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Mission;

/// <summary>
/// A desktop player's habits on the same actions as the on-screen controls: the right button scopes, the wheel
/// zooms, a left click (or space) fires while scoped, shift holds the breath and escape pauses or resumes.
/// </summary>
public sealed class DesktopControls : Component
{
    public const float WheelStep = 0.15f;

    /// <summary>How far the pointer may move between press and release for it to count as a click, in pixels.</summary>
    public const float ClickSlop = 6f;

    public MyInput? Input;
    public GameMenu? Menu;

    /// <summary>Whether the controls are for the player yet (the briefing has been accepted).</summary>
    public Func<bool> InPlay = () => true;

    private readonly Dictionary<int, Vector2> _pressedAt = [];

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasPressed(InputKey.Escape)) TogglePause();
        if (Input is null || !InPlay() || Menu?.IsPanelOpen == true) return;
        if (input.SecondaryPressed) Input.Aiming();
        if (input.Wheel != 0f && Input.ScopingRange is { } zoom) zoom.Value += MathF.Sign(input.Wheel) * WheelStep;
        if (input.WasPressed(InputKey.LeftShift)) Input.HoldBreath(0);
        if (input.WasReleased(InputKey.LeftShift)) Input.HoldBreath(1);
        var scoped = Input.rifleHandler?.IsZoomedIn == true;
        if (input.WasPressed(InputKey.Space) && scoped) Input.Fire();
        if (Clicked(input) && scoped) Input.Fire();
    }

    private void TogglePause()
    {
        if (Menu is null) return;
        if (Menu.GamePaused is { IsActiveInHierarchy: true }) Menu.OnGameResume();
        else if (!Menu.IsPanelOpen && InPlay()) Menu.OnGamePause();
    }

    /// <summary>A finger that went down off the controls and lifted near where it landed.</summary>
    private bool Clicked(TouchInput input)
    {
        var ui = World.GetOrAddSystem<UiSystem>();
        var clicked = false;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && !ui.StartedOverWidget(touch.FingerId)) _pressedAt[touch.FingerId] = touch.Position;
            else if (touch.IsOver && _pressedAt.Remove(touch.FingerId, out var from))
                clicked |= touch.Phase == TouchPhase.Ended && Vector2.Distance(from, touch.Position) <= ClickSlop;
        }
        return clicked;
    }
}

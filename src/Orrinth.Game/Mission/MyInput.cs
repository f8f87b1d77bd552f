using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

/// <summary>
/// The touch controls of the mission: a one-finger drag turns the view, and the on-screen controls scope,
/// zoom, hold the breath and fire through the kit.
/// </summary>
public sealed partial class MyInput : Component
{
    public const float DragToLook = 0.05f;

    public RifleHandler? rifleHandler;
    public FirstPersonLook? FPSmotor;
    public SceneObject? Scope;
    public ScrollBarWidget? ScopingRange;

    /// <summary>The mission's menus, which say whether the mission still takes shots.</summary>
    public GameMenu? Menu;
    public bool isScoping;
    public Vector2 controllerPositionNext;
    public Vector2 controllerPositionTemp;
    public readonly List<touchLocation> touches = [];

    protected override void OnFrame()
    {
        if (FPSmotor is null || rifleHandler is null) return;
        TouchDetector();
        ApplyLookOptions();
        // A finger on a panel (a settings slider, say) is not aiming: the view behind it must be where it was left.
        if (Menu is { IsPanelOpen: true })
        {
            FPSmotor.LookInput = Vector2.Zero;
            return;
        }
        if (isScoping || touches.Count > 1) return;
        var d = OnDragDirection(true);
        FPSmotor.LookInput = new Vector2(d.X * DragToLook, d.Y * -DragToLook);
    }

    public void Aiming()
    {
        if (rifleHandler is null) return;
        rifleHandler.ToggleZoom();
        Scope?.SetActive(rifleHandler.IsZoomedIn);
        ApplyLookOptions();
    }

    /// <summary>Shoots while the mission is played; once time is up, the mission has ended or a panel is up, the press does nothing.</summary>
    public void Fire()
    {
        if (Menu is { TakesShots: false }) return;
        rifleHandler?.Shoot();
    }

    public void HoldBreath(int i)
    {
        if (FPSmotor is not null) FPSmotor.BreathTarget = i;
    }

    public void Scoping()
    {
        if (ScopingRange is null || rifleHandler is null) return;
        if (ZoomLevelFor(ScopingRange.Value) is { } level) rifleHandler.SetZoomLevel(level);
    }

    public void SetScoping(bool s) => isScoping = s;

    /// <summary>
    /// The player's sensitivity for the scope's state, the vertical turned over when they invert it. They go on the
    /// look's own sensitivities, so the look input stays the drag's and whoever steers through it reads the whole scale.
    /// </summary>
    private void ApplyLookOptions()
    {
        if (FPSmotor is null || rifleHandler is null) return;
        var settings = World.Settings;
        var sensitivity = PlayerOptions.LookSensitivity(settings, rifleHandler.IsZoomedIn);
        FPSmotor.SensitivityX = sensitivity;
        FPSmotor.SensitivityY = PlayerOptions.InvertsVerticalAim(settings) ? -sensitivity : sensitivity;
    }

    /// <summary>The zoom level for a zoom bar value: six equal steps, each including its upper bound; null outside 0 to 1.</summary>
    public static int? ZoomLevelFor(float v)
    {
        if (v < 0f || v > 1f) return null;
        if (v <= 0.15f) return 0;
        if (v <= 0.3f) return 1;
        if (v <= 0.45f) return 2;
        if (v <= 0.6f) return 3;
        if (v <= 0.75f) return 4;
        return 5;
    }
}

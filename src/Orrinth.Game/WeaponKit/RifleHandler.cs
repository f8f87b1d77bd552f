using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Progress;

namespace Orrinth.Game.WeaponKit;

/// <summary>
/// The rifle in the player's hands: which of the shop's rifles it is (the stored "PlayerSniper" when the scene
/// is made), the scope (in or out, zoom level 0 to 5) and firing. Every operation does nothing without a rifle.
/// It sits on the camera it zooms, beside the look controller it steadies.
/// </summary>
public sealed partial class RifleHandler : Component
{
    public const string RifleSetting = "PlayerSniper";

    /// <summary>The shop's rifles by index, handed in by the scene.</summary>
    public IReadOnlyList<RifleProfile> Rifles = [];

    /// <summary>The camera that zooms and fires; its own object's, or else the main one.</summary>
    public CameraView? Camera;

    public int HitMask = PhysicsLayers.Everything;

    /// <summary>The distance, in metres, at which the bullet's arc crosses the crosshair.</summary>
    public float ZeroRange = 100f;

    /// <summary>The air the bullets fly through, in metres a second; the level sets it.</summary>
    public Vector3 Wind;

    private readonly List<CastHit> _rangeHits = [];
    private Magazine? _magazine;
    private int _zoomLevel = 3;
    private float _unscopedFieldOfView = -1f;

    public int RifleIndex { get; private set; } = -1;
    public RifleProfile? CurrentRifle => RifleIndex >= 0 && RifleIndex < Rifles.Count ? Rifles[RifleIndex] : null;
    public bool IsZoomedIn { get; private set; }

    /// <summary>Set aside for a moment (while the kill camera plays): it does not fire, and its scope is not shown.</summary>
    public bool IsLowered { get; set; }
    public int ZoomLevel => _zoomLevel;
    public int Rounds => Magazine?.Rounds ?? 0;
    public bool IsReloading => Magazine?.IsReloading(Clock.Time) ?? false;

    /// <summary>How near the next shot is, from 0 just after one to 1 ready (see <see cref="Magazine.Readiness"/>); 0 without a rifle.</summary>
    public float Readiness => Magazine?.Readiness(Clock.Time) ?? 0f;

    /// <summary>The camera's field of view with the scope out, taken from the camera the first time it is needed.</summary>
    public float UnscopedFieldOfView => _unscopedFieldOfView;

    /// <summary>The field of view the scope gives now: the unscoped one while it is out.</summary>
    public float FieldOfView => IsZoomedIn && CurrentRifle is { } rifle
        ? ZoomOptics.FieldOfView(_unscopedFieldOfView, rifle.StrongestZoom, _zoomLevel)
        : _unscopedFieldOfView;

    private Magazine? Magazine
    {
        get
        {
            var rifle = CurrentRifle;
            if (rifle is null) return null;
            if (_magazine?.Rifle != rifle) _magazine = new Magazine(rifle);
            return _magazine;
        }
    }

    protected override void OnCreated()
    {
        RifleIndex = ProgressKeys.ReadPlayerSniper(World.Settings);
        if (CurrentRifle is null) EngineLog.Warning($"The rifle handler has no rifle {RifleIndex} among {Rifles.Count}; it cannot fire.");
    }

    public void ToggleZoom()
    {
        if (CurrentRifle is null) return;
        IsZoomedIn = !IsZoomedIn;
        Optics();
    }

    public void SetZoomLevel(int level)
    {
        if (CurrentRifle is null) return;
        _zoomLevel = Math.Clamp(level, 0, ZoomOptics.MaxLevel);
        Optics();
    }

    protected override void OnFrame()
    {
        Magazine?.Update(Clock.Time);
        Optics();
    }

    /// <summary>
    /// Puts the scope's field of view on the camera, slows the look down by as much as the scope magnifies, and
    /// sets the sway for the zoom and the rifle's stability.
    /// </summary>
    private void Optics()
    {
        var camera = FindCamera();
        if (camera is null) return;
        if (_unscopedFieldOfView < 0f) _unscopedFieldOfView = camera.FieldOfView;
        camera.FieldOfView = FieldOfView;
        if (Get<FirstPersonLook>() is not { } look) return;
        look.SensitivityScale = 1f / ZoomOptics.Magnification(_unscopedFieldOfView, camera.FieldOfView);
        if (CurrentRifle is { } rifle) look.SwayDegrees = AimSway.Degrees(IsZoomedIn ? _zoomLevel : null, rifle.Stability);
    }

    /// <summary>
    /// The distance to what lies under the crosshair, as a range finder reads it: to what a bullet flying straight
    /// would stop on, within the rifle's range; null when nothing is in reach or there is no rifle.
    /// </summary>
    public float? RangeToCrosshair()
    {
        var camera = FindCamera();
        if (CurrentRifle is not { } rifle || camera is null) return null;
        var sight = Sight(camera);
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        return ShotLine.FirstStop(physics, sight.Origin, sight.Direction, rifle.Range, HitMask, Transform, _rangeHits)?.Distance;
    }

    /// <summary>The line through the crosshair, at the screen's centre.</summary>
    private Ray Sight(CameraView camera) => camera.ScreenPointToRay(new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f));

    private CameraView? FindCamera() => Camera ??= Get<CameraView>() ?? CameraView.Main(World);
}

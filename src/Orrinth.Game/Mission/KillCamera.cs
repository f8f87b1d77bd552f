using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Options;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission;

/// <summary>
/// On a shot that will kill and, unless the setting asks for every kill, complete the mission (foretold as the
/// bullet leaves), the view follows the bullet in slow motion from the muzzle to its mark, then watches the fall
/// and the crowd's first start from beside it while time speeds back up, then returns to the scope. It changes
/// only the time scale: game time, and with it the countdown, the kill's wait and every routine, runs slower but by
/// its own rules, so the mission counts and pays as it would have; the real seconds spent watching cost nothing.
/// The rifle is lowered and what the play view draws (the HUD, the targets' markers) and the tracer put away
/// meanwhile; a click skips it.
/// </summary>
public sealed partial class KillCamera : Component
{
    /// <summary>Real seconds the bullet's flight is stretched to.</summary>
    public const float FlightSeconds = 1.6f;

    /// <summary>Real seconds of watching the fall, while time speeds up from <see cref="FallStartScale"/> to full.</summary>
    public const float FallSeconds = 2.4f;

    public const float FallStartScale = 0.25f;
    private const float SlowestScale = 0.02f;
    private const float SlowScale = 0.3f;

    /// <summary>Real seconds after which a flight that has not landed (a foretold hit that missed) is given up on.</summary>
    private const float LongestFlight = 3f;

    public KillCameraMode Mode = KillCameraMode.LastShot;
    public RifleHandler? Rifle;
    /// <summary>The HUD; its siblings on the play view (the targets' markers) are put away with it.</summary>
    public SceneObject? Hud;

    private readonly List<CastHit> _hits = [];
    private readonly List<SceneObject> _putAway = [];
    private KillCameraView _view = null!;
    private CameraView? _camera;
    private Bullet? _bullet;
    private Vector3 _landing;
    private Vector3 _from;
    private float _phaseAge;
    private float _scale = 1f;

    public bool IsPlaying => _camera is not null;
    public bool IsFollowingBullet => IsPlaying && _bullet is not null;
    public CameraView? View => _camera;

    public static KillCamera Build(World world, RifleHandler rifle, SceneObject hud)
    {
        var camera = world.CreateObject("KillCamera").Attach<KillCamera>();
        (camera.Rifle, camera.Hud) = (rifle, hud);
        return camera;
    }

    protected override void OnCreated()
    {
        Mode = PlayerOptions.KillCamera(World.Settings);
        _view = KillCameraView.Build(World);
        _view.Skip.Clicked += Stop;
        MissionLinks.BulletFired = Consider;
    }

    /// <summary>
    /// Plays for <paramref name="bullet"/> if the shot it foretells is one the setting asks for: a kill of one of
    /// the shootable characters, each met as it walks (a shot led for a walker meets it where it will be).
    /// </summary>
    public void Consider(Bullet bullet)
    {
        if (Mode == KillCameraMode.Off || IsPlaying || Rifle is null || GameMenu.Instance is { IsOver: true }) return;
        if (Mode == KillCameraMode.LastShot && !CompletesMission()) return;
        foreach (var victim in World.FindAll<SniperTargetHealth>())
        {
            if (victim.IsDead || bullet.Predict(victim.Velocity) is not { } hit || hit.Owner.GetInParents<SniperTargetHealth>() != victim) continue;
            if (!victim.WouldDie(bullet.Damage, hit.Owner.Get<HitZone>()!.Part)) continue;
            Begin(bullet, hit.Point);
            return;
        }
    }

    /// <summary>Back to the scope at once, the time scale back to full unless something else has set it meanwhile.</summary>
    public void Stop()
    {
        if (_camera is null) return;
        _camera.Owner.Destroy();
        _camera = null;
        _bullet = null;
        _view.Root.SetActive(false);
        foreach (var shown in _putAway) shown.SetActive(true);
        _putAway.Clear();
        if (Rifle is not null) Rifle.IsLowered = false;
        if (Clock.TimeScale == _scale) Clock.TimeScale = 1f;
    }

    private static bool CompletesMission() =>
        GamePlayManager.Instance is { } manager && manager.lvl >= 0 && manager.lvl < manager.TargetToKill.Count
        && ScoreKeeper.Kills + 1 >= manager.TargetToKill[manager.lvl];

    private void Begin(Bullet bullet, Vector3 mark)
    {
        var sight = Rifle!.Camera ?? CameraView.Main(World);
        _camera = World.CreateObject("KillCam").Attach<CameraView>();
        (_camera.Priority, _camera.FieldOfView, _camera.Near) = (sight is null ? 100 : sight.Priority + 100, 35f, 0.05f);
        if (sight is not null) (_camera.Background, _camera.Far) = (sight.Background, sight.Far);
        (_bullet, _landing, _from, _phaseAge) = (bullet, mark, bullet.Transform.Position, 0f);
        Rifle.IsLowered = true;
        // Seen from beside the flight, the tracer would be a thick tube: it is as wide as it looks thin from the rifle.
        foreach (var drawn in Hud?.Transform.Parent?.Children ?? []) PutAway(drawn.Owner);
        PutAway(bullet.Trail?.Owner);
        _view.Root.SetActive(true);
        var speed = MathF.Max(bullet.Velocity.Length(), 1f);
        SetScale(Math.Clamp(Vector3.Distance(_from, mark) / speed / FlightSeconds, SlowestScale, SlowScale));
        Follow();
    }

    protected override void OnAfterFrame()
    {
        if (_camera is null) return;
        if (GameMenu.Instance is { IsPanelOpen: true } || Rifle is null)
        {
            Stop();
            return;
        }
        _phaseAge += Clock.UnscaledDelta;
        if (_bullet is not null) Follow();
        else Watch();
    }

    private void PutAway(SceneObject? shown)
    {
        if (shown is not { IsActiveSelf: true }) return;
        shown.SetActive(false);
        _putAway.Add(shown);
    }

    private void SetScale(float scale) => Clock.TimeScale = _scale = scale;
}

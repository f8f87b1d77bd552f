using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Input;
using Orrinth.Game.Mission;
using Orrinth.Game.Mission.Clues;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Desktop.Autoplay;

/// <summary>
/// The bot's play: scope in, zoom all the way, drag the crosshair onto the nearest living target's head (led by its walk
/// over the bullet's flight, and held off it by the wind's drift and the drop at its range, see <see cref="ShotHold"/>),
/// hold the breath once close, and press space once the crosshair sits there steadily and nobody is in the line of fire.
/// While someone is, it keeps the target in the crosshair and waits; after a while it turns to another (see <see cref="TargetChoice"/>).
/// </summary>
internal sealed partial class MissionHunter
{
    private const float Gain = 0.7f;
    private const float MaxTurnPerFrame = 4f;
    private const float MaxDrag = 160f;
    private const float OnTargetDegrees = 0.1f;
    private const float SteadyBreath = 0.15f;
    private const float EdgeMargin = 60f;

    /// <summary>Game seconds of a blocked line after which the bot gives the target up for another.</summary>
    private const float MoveOnSeconds = 2f;
    private static readonly Vector2 DragStart = new(420f, 360f);

    private readonly LineOfFire _line = new();
    private readonly TargetChoice _choice = new();
    private float? _blockedSince;
    private Vector3? _lastHead;
    private int _scopeWait;
    private SniperTargetHealth? _announced;

    public void Step(World world, BotFingers fingers)
    {
        var input = world.FindFirst<MyInput>();
        if (input?.rifleHandler is not { } rifle || input.FPSmotor is not { } look || rifle.Camera is not { } camera) return;
        // The kill camera is playing: watch it.
        if (rifle.IsLowered)
        {
            fingers.LiftDrag(world);
            return;
        }
        if (!rifle.IsZoomedIn)
        {
            if (_scopeWait-- <= 0 && fingers.Tap(world, "ScopeButton")) _scopeWait = 10;
            return;
        }
        if (rifle.ZoomLevel < ZoomOptics.MaxLevel)
        {
            // The wheel, as a desktop player would, a notch a frame.
            world.Input.FeedWheel(1f);
            return;
        }
        var eye = camera.Transform.Position;
        if (_choice.Next(world, eye) is not { } target)
        {
            fingers.LiftDrag(world);
            Breathe(world, look, steadying: false);
            return;
        }
        Announce(target);
        var head = Lead(target, eye, rifle, world.Clock.FrameDelta);
        var (aimPoint, hold) = ShotHold.For(rifle, eye, camera.Transform.Up, head);
        ReportHold(rifle, hold, Vector3.Distance(eye, head));
        var (yaw, pitch) = AimSolver.Offset(rifle.Transform.Parent!.Rotation, camera.Transform.Forward, aimPoint - eye);
        // Looked down every frame, not only once on target, so that it has seen which passers-by near the line are walking. The
        // bullet bends from the crosshair onto the head: the line it flies is the one to the head, bowed by a quarter of the hold.
        var blocker = _line.Blocker(world, rifle, eye, Vector3.Normalize(head - eye), Vector3.Distance(eye, head), target, hold.Length() / 4f);
        var close = MathF.Abs(yaw) < BreatheInDegrees && MathF.Abs(pitch) < BreatheInDegrees;
        if (close && world.FindFirst<CitizenTag>() is { } tag && tag.Suspect != target.Owner) Tag(world);
        // While someone is in the line it breathes, to have the air when the line clears.
        Breathe(world, look, steadying: close && blocker is null);
        if (close && blocker is not null) HoldFire(world, target, blocker);
        else if (MathF.Abs(yaw) < OnTargetDegrees && MathF.Abs(pitch) < OnTargetDegrees && look.Breath < SteadyBreath && !look.IsWinded && !rifle.IsReloading)
        {
            Fire(world);
            return;
        }
        Turn(world, fingers, input, look, yaw, pitch);
    }

    /// <summary>Tags the one hunted as a suspect once the crosshair is near it, so its dossier is on the screen when the shot goes.</summary>
    private static void Tag(World world)
    {
        world.Input.FeedKey(InputKey.T, down: true);
        world.Input.FeedKey(InputKey.T, down: false);
    }

    private void Fire(World world)
    {
        _blockedSince = null;
        world.Input.FeedKey(InputKey.Space, down: true);
        world.Input.FeedKey(InputKey.Space, down: false);
    }

    private void HoldFire(World world, SniperTargetHealth target, SceneObject blocker)
    {
        var now = world.Clock.Time;
        if (_blockedSince is not { } since)
        {
            _blockedSince = now;
            EngineLog.Info($"Autoplay: holding fire, {blocker.Transform.Root.Owner.Name} is in the line.");
        }
        else if (now - since > MoveOnSeconds)
        {
            _choice.PassOver(target, now);
            _blockedSince = null;
        }
    }

    private static void Turn(World world, BotFingers fingers, MyInput input, FirstPersonLook look, float yaw, float pitch)
    {
        var height = world.Screen.Height;
        if (!fingers.IsDragging)
        {
            fingers.DragTo(world, new Vector2(DragStart.X, height - DragStart.Y));
            return;
        }
        var turn = new Vector2(Math.Clamp(yaw * Gain, -MaxTurnPerFrame, MaxTurnPerFrame), Math.Clamp(pitch * Gain, -MaxTurnPerFrame, MaxTurnPerFrame));
        var sensitivity = new Vector2(look.SensitivityX, look.SensitivityY) * look.SensitivityScale;
        var drag = Vector2.Clamp(AimSolver.DragFor(turn.X, turn.Y, MyInput.DragToLook, sensitivity), new Vector2(-MaxDrag), new Vector2(MaxDrag));
        // The finger goes where the anchor plus the wanted offset puts it (the anchor is in y-down pixels).
        var next = input.controllerPositionTemp + drag;
        if (next.X < EdgeMargin || next.X > world.Screen.Width - EdgeMargin || next.Y < EdgeMargin || next.Y > height - EdgeMargin)
        {
            fingers.LiftDrag(world);
            return;
        }
        fingers.DragTo(world, new Vector2(next.X, height - next.Y));
    }

    /// <summary>Where the head will be when a bullet fired in the coming frame gets there, from how it moved over the last frame.</summary>
    private Vector3 Lead(SniperTargetHealth target, Vector3 from, RifleHandler rifle, float frame)
    {
        var head = target.Get<HumanFigure>()?.ShapeOf(Bone.Head).Transform.Position ?? target.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var velocity = _lastHead is { } last && frame > 0f ? (head - last) / frame : Vector3.Zero;
        _lastHead = head;
        var speed = rifle.CurrentRifle?.MuzzleVelocity ?? 800f;
        var flight = Vector3.Distance(from, head) / speed + frame;
        return head + velocity * flight;
    }

    private void Announce(SniperTargetHealth target)
    {
        if (_announced == target) return;
        _announced = target;
        _lastHead = null;
        _blockedSince = null;
        _holdReported = false;
        EngineLog.Info($"Autoplay: hunting {target.Owner.Name} at {target.Transform.Position.X:0.0}, {target.Transform.Position.Z:0.0}.");
    }
}

using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.Mission;

public sealed partial class KillCamera
{
    /// <summary>Where the camera rides behind the bullet: back, up and right of it, in metres.</summary>
    private static readonly Vector3 Chase = new(0.12f, 0.07f, -0.55f);

    /// <summary>Where the camera watches the fall from: back towards the shooter, up and right of the mark, in metres.</summary>
    private static readonly Vector3 Beside = new(2.6f, 1.1f, -4.5f);

    /// <summary>Degrees a real second the watching camera turns round the mark.</summary>
    private const float Circling = 10f;

    private void Follow()
    {
        if (_bullet is not { HasLanded: false, IsDestroyed: false } bullet || _phaseAge > LongestFlight)
        {
            // Where the bullet struck, or got to when it was given up on.
            if (_bullet is not null) _landing = _bullet.Transform.Position;
            _bullet = null;
            _phaseAge = 0f;
            SetScale(FallStartScale);
            Watch();
            return;
        }
        var along = bullet.Velocity == Vector3.Zero ? Vector3.Normalize(_landing - _from) : Vector3.Normalize(bullet.Velocity);
        var facing = Angles.LookRotation(along, Vector3.UnitY);
        _camera!.Transform.Position = bullet.Transform.Position + Vector3.Transform(Chase, facing);
        _camera.Transform.Rotation = facing;
    }

    private void Watch()
    {
        if (_phaseAge >= FallSeconds)
        {
            Stop();
            return;
        }
        SetScale(FallStartScale + (1f - FallStartScale) * _phaseAge / FallSeconds);
        var back = _from - _landing;
        var level = Vector3.Normalize(back with { Y = 0f } == Vector3.Zero ? Vector3.UnitZ : back with { Y = 0f });
        var facing = Angles.LookRotation(-level, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Circling * _phaseAge * Angles.Deg2Rad);
        var wanted = _landing + Vector3.Transform(Beside, facing);
        _camera!.Transform.Position = Clear(_landing + Vector3.UnitY, wanted);
        _camera.Transform.LookAt(_landing - new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>The wanted place, or the nearest point short of what stands between it and the mark.</summary>
    private Vector3 Clear(Vector3 mark, Vector3 wanted)
    {
        var offset = wanted - mark;
        var length = offset.Length();
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        physics.CastRayAll(mark, offset / length, length, _hits);
        foreach (var hit in _hits)
            if (!hit.Collider.IsTrigger && hit.Distance > 0.5f) return mark + offset / length * (hit.Distance - 0.3f);
        return wanted;
    }
}

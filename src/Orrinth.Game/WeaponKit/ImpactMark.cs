using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>A puff of dust where a bullet struck: it swells, drifts off the surface and fades out over game time.</summary>
public sealed class ImpactMark : Component
{
    public const float Lifetime = 1.2f;
    private const float StartSize = 0.06f;
    private const float EndSize = 0.35f;

    private static readonly Rgba Dust = new(190, 175, 150, 220);

    private ShapeRenderer _puff = null!;
    private Vector3 _drift;
    private float _age;

    public float Age => _age;

    public static ImpactMark Spawn(World world, Vector3 point, Vector3 normal, Vector3 bulletDirection)
    {
        var obj = world.CreateObject("Impact");
        obj.Transform.Position = point + normal * 0.02f;
        var mark = obj.Attach<ImpactMark>();
        // Dust kicks back off the surface and a little towards the shooter.
        mark._drift = Vector3.Normalize(normal - bulletDirection * 0.3f) * 0.25f;
        return mark;
    }

    protected override void OnCreated()
    {
        _puff = Attach<ShapeRenderer>();
        _puff.Shape = ShapeKind.Sphere;
        Show();
    }

    protected override void OnFrame()
    {
        _age += Clock.FrameDelta;
        if (_age >= Lifetime)
        {
            Owner.Destroy();
            return;
        }
        Transform.Position += _drift * Clock.FrameDelta;
        Show();
    }

    private void Show()
    {
        var t = _age / Lifetime;
        Transform.LocalScale = new Vector3(StartSize + (EndSize - StartSize) * MathF.Sqrt(t));
        _puff.Colour = Dust.WithAlpha(Dust.Af * (1f - t) * (1f - t));
    }
}

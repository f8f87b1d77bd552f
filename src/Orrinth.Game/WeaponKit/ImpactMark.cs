using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>A puff where a bullet struck, the colour of what it struck: it swells, drifts off the surface and fades out over game time.</summary>
public sealed class ImpactMark : Component
{
    public const float Lifetime = 1.2f;
    private const float StartSize = 0.06f;
    private const float EndSize = 0.35f;

    private ShapeRenderer _puff = null!;
    private Rgba _dust;
    private Vector3 _drift;
    private float _age;

    public float Age => _age;

    public ImpactSurface Surface { get; private set; }

    public static ImpactMark Spawn(World world, CastHit hit, Vector3 bulletDirection)
    {
        var obj = world.CreateObject("Impact");
        obj.Transform.Position = hit.Point + hit.Normal * 0.02f;
        var mark = obj.Attach<ImpactMark>();
        mark.Surface = ImpactSurfaces.Of(hit);
        mark._dust = ImpactSurfaces.Dust(mark.Surface);
        // Dust kicks back off the surface and a little towards the shooter.
        mark._drift = Vector3.Normalize(hit.Normal - bulletDirection * 0.3f) * 0.25f;
        mark.Show();
        return mark;
    }

    protected override void OnCreated()
    {
        _puff = Attach<ShapeRenderer>();
        _puff.Shape = ShapeKind.Sphere;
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
        _puff.Colour = _dust.WithAlpha(_dust.Af * (1f - t) * (1f - t));
    }
}

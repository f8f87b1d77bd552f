/*
 * Spawn places one object at the muzzle, and OnCreated hangs two spheres under it. Each frame
 * OnFrame advances the age, from which alone Show derives size and opacity, until the object
 * destroys itself.
 */
using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Game.WeaponKit;

/// <summary>The flash at the muzzle as a shot leaves: a hot core in a burst of flame along the barrel, gone within a few frames of game time.</summary>
public sealed class MuzzleFlash : Component
{
    public const float Lifetime = 0.06f;

    private static readonly Rgba Core = new(255, 246, 214, 235);
    private static readonly Rgba Burst = new(255, 170, 60, 160);

    private ShapeRenderer _core = null!;
    private ShapeRenderer _burst = null!;
    private float _age;

    public static MuzzleFlash Spawn(World world, Vector3 muzzle, Quaternion facing)
    {
        var flash = world.CreateObject("Muzzle Flash").Attach<MuzzleFlash>();
        flash.Transform.Position = muzzle;
        flash.Transform.Rotation = facing;
        // Relies on OnCreated having made both parts during Attach, and gives them their age-zero
        // look before the first OnFrame.
        flash.Show();
        return flash;
    }

    protected override void OnCreated()
    {
        _burst = Part("Burst", Burst);
        _core = Part("Core", Core);
    }

    protected override void OnFrame()
    {
        _age += Clock.FrameDelta;
        // Leaving here keeps the age below Lifetime, so Show never gets a negative scale or alpha.
        if (_age >= Lifetime)
        {
            Owner.Destroy();
            return;
        }
        Show();
    }

    private void Show()
    {
        // At age 0.03 this is 0.5: the burst has 0.8 of its size, the core half, both half their
        // opacity.
        var left = 1f - _age / Lifetime;
        _burst.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.28f) * (0.6f + 0.4f * left);
        _burst.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        _core.Transform.LocalScale = new Vector3(0.05f) * left;
        _burst.Colour = Burst.WithAlpha(Burst.Af * left);
        _core.Colour = Core.WithAlpha(Core.Af * left);
    }

    private ShapeRenderer Part(string name, Rgba colour)
    {
        var part = World.CreateObject(name, Owner).Attach<ShapeRenderer>();
        part.Shape = ShapeKind.Sphere;
        part.Colour = colour;
        // Clears Visible too, leaving the part to whatever draws the Glows list.
        Glows.Add(part);
        return part;
    }
}

using System.Numerics;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Frontend;

/// <summary>Spins an interface element about z at a steady speed (degrees per second).</summary>
public sealed class UIrotater : Component
{
    public Vector3 rotationEuler;
    public bool isClockWise;
    public float Speed;

    protected override void OnFrame()
    {
        var step = Speed * Clock.Delta;
        rotationEuler.Z += isClockWise ? step : -step;
        Transform.LocalRotation = Angles.FromEulerDegrees(rotationEuler);
    }
}

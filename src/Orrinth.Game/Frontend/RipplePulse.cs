using Orrinth.Engine.Core;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Frontend;

/// <summary>A ring that swells out from its button and fades, over and over, to mark where the player has got to.</summary>
public sealed class RipplePulse : Component
{
    public float Period = 1.4f;
    public float StartSize = 90f;
    public float EndSize = 150f;

    private float _phase;

    protected override void OnEnabled() => _phase = 0f;

    protected override void OnFrame()
    {
        if (Owner.Get<ImageWidget>() is not { } ring) return;
        _phase = (_phase + Clock.Delta / Period) % 1f;
        var size = StartSize + (EndSize - StartSize) * _phase;
        ring.Size = new System.Numerics.Vector2(size);
        ring.Colour = ring.Colour.WithAlpha(1f - _phase);
    }
}

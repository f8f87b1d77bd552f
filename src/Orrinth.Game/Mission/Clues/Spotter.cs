using Orrinth.Engine.Core;
using Orrinth.Game.Options;

namespace Orrinth.Game.Mission.Clues;

/// <summary>
/// A player who turned the marker off may call the spotter once a mission: the targets are marked for a few seconds
/// of game time. The settings are left as they are, so the no-marker bonus stands: a single hint, asked for by a
/// player who chose to play without the marker, is not playing with it.
/// </summary>
public sealed class Spotter : Component
{
    public const float MarkSeconds = 5f;

    private static Spotter? _current;
    private float _left;

    public bool Used { get; private set; }

    public bool Marking => _left > 0f;

    /// <summary>Whether a call does anything: once a mission, and only while the marker is off.</summary>
    public bool CanCall => !Used && !PlayerOptions.ShowsTargetMarker(World.Settings);

    /// <summary>Whether the spotter of <paramref name="world"/>'s mission is marking the targets now.</summary>
    public static bool Marks(World world) => _current is { Marking: true } spotter && spotter.World == world;

    public void Call()
    {
        if (!CanCall) return;
        Used = true;
        _left = MarkSeconds;
    }

    protected override void OnCreated() => _current = this;

    protected override void OnFrame() => _left = MathF.Max(0f, _left - Clock.FrameDelta);

    protected override void OnDestroyed()
    {
        if (_current == this) _current = null;
    }
}

using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Social;

/// <summary>Debugging aid: a circle as wide as the free space between the object and the nearest walkable-mesh edge.</summary>
public sealed class MeasureSpaceAround : Component
{
    private const int SEGMENTS = 30;
    public static readonly Rgba CYAN = new(0, 255, 255);

    /// <summary>This frame's lines; shown only in the editor's view.</summary>
    public List<DebugLine> lines = [];

    protected override void OnFrame()
    {
        lines.Clear();
        var mesh = World.GetSystem<MeshAgentSystem>()?.Mesh;
        var center = Transform.Position;
        var edge = mesh?.ClosestBoundaryEdge(center, AreaMask.All) ?? BoundaryEdgeHit.None;
        if (!edge.Found) return;
        DrawCircle(center, Vector3.Distance(center, edge.Position), CYAN);
        lines.Add(new DebugLine(edge.Position, edge.Position + Vector3.UnitY, CYAN));
    }

    /// <summary>Thirty segments in the horizontal plane through <paramref name="center"/>, starting at +x.</summary>
    public void DrawCircle(Vector3 center, float radius, Rgba color)
    {
        var from = center + new Vector3(radius, 0f, 0f);
        for (var i = 1; i <= SEGMENTS; i++)
        {
            var angle = 2f * MathF.PI * i / SEGMENTS;
            var to = center + new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
            lines.Add(new DebugLine(from, to, color));
            from = to;
        }
    }
}

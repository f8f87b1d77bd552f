using Orrinth.Engine.Core;

namespace Orrinth.Engine.Walking;

/// <summary>Gives its scene a walkable mesh while it is live; the mesh goes with the scene object.</summary>
public sealed class WalkableSurface : Component
{
    private WalkableMesh? _mesh;

    public WalkableMesh? Mesh
    {
        get => _mesh;
        set
        {
            if (IsLive && _mesh is not null) World.GetOrAddSystem<MeshAgentSystem>().Withdraw(_mesh);
            _mesh = value;
            if (IsLive && value is not null) World.GetOrAddSystem<MeshAgentSystem>().Offer(value);
        }
    }

    protected internal override void OnEnabled()
    {
        if (_mesh is not null) World.GetOrAddSystem<MeshAgentSystem>().Offer(_mesh);
    }

    protected internal override void OnDisabled()
    {
        if (_mesh is not null) World.GetOrAddSystem<MeshAgentSystem>().Withdraw(_mesh);
    }
}

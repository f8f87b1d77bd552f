using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>Takes the mission's casting models off their short names when the mission's crowd goes, so no later scene casts its people.</summary>
public sealed class CastingNames : Component
{
    public IReadOnlyList<string> Names = [];

    protected override void OnDestroyed()
    {
        foreach (var name in Names) Resources.Unregister(name);
    }
}

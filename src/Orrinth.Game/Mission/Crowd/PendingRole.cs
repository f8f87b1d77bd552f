using Orrinth.Crowd.Producers;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Crowd;

/// <summary>
/// Casts a character at its first frame, once the factory has made it a citizen or a worker: the stall
/// keepers and deliverers share the citizens' models but stay at their stalls, so they are never targets.
/// </summary>
public sealed class PendingRole : Component
{
    public CrowdCasting Casting = null!;
    public Template MadeFrom = null!;
    public bool MayBeTarget;

    protected override void OnFirstFrame()
    {
        var isWorker = Get<GajoWorker>() is not null || Get<Mercadeiro>() is not null;
        Casting.Cast(Owner, MadeFrom, MayBeTarget && !isWorker);
        Destroy();
    }
}

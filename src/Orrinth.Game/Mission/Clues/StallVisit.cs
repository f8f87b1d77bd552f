using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Population;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Core;

namespace Orrinth.Game.Mission.Clues;

/// <summary>
/// Sends a target to buy at a stall of one resource: its goal becomes the nearest keeper of that stall, and once it
/// stands there it eats from the keeper's stock by the crowd's own meal, then walks on to its next goal. The crowd is
/// seldom hungry within a mission, so a level that names the stall sees it happen.
/// </summary>
public sealed class StallVisit : Component
{
    /// <summary>The keeper stands behind its stall, which keeps walkers a few metres off it; this near counts as at the stall.</summary>
    public const float ServedWithin = 7f;

    public int Resource;

    public bool Done { get; private set; }

    protected override void OnFrame()
    {
        var citizen = Get<GajoCitizen>();
        if (Done || citizen is not { iEstado: GajoState.VIVO, walker: { } walker, behavior.actions: { } actions }) return;
        if (Keeper(citizen.Transform.Position) is not { } keeper) return;
        var stall = keeper.Transform.Position;
        if (Vector3.Distance(citizen.Transform.Position with { Y = 0f }, stall with { Y = 0f }) > ServedWithin)
        {
            // Its own wandering picks other ends for the walk; between its encounters the stall is put back as the one.
            walker.preferedPosition = stall;
            if (citizen.behavior?.Interacao is not { isInteracting: true } && walker.target != stall) walker.target = stall;
            return;
        }
        actions.ataca(keeper);
        walker.getNextGoalPoint();
        Done = true;
    }

    private GajoWorker? Keeper(Vector3 from) => CitizenFactory.listaProdutores
        .Where(p => CitizenFactory.isPresent(p) && (int)p!.typeOfResourceProduced == Resource && !p.isWalkingAgent)
        .OrderBy(p => Vector3.DistanceSquared(p!.Transform.Position, from))
        .FirstOrDefault();
}

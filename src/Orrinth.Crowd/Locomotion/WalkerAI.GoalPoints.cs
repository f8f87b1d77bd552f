using System.Numerics;
using Orrinth.Crowd.Population;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Locomotion;

public sealed partial class WalkerAI
{
    /// <summary>
    /// Appends the positions of the anchors to the cycle (callers that rebuild it clear it first)
    /// and draws the starting goal point and the cemetery.
    /// </summary>
    public void initializeGoalPoints()
    {
        var anchors = CitizenFactory.anchors_Production;
        if (anchors is null)
        {
            EngineLog.Error("Please add a GameObject with the Population Manager script in it!");
            return;
        }
        foreach (var anchor in anchors)
            if (CitizenFactory.isPresent(anchor)) goalPoints.Add(anchor!.Transform.Position);
        var n = anchors.Count;
        if (n == 0) return;
        var i = EngineRandom.Range(0, n);
        var k = EngineRandom.Range(0, n);
        if (goalPoints.Count > 0) handOut(i % goalPoints.Count);
        if (CitizenFactory.isPresent(anchors[k])) cemiterio = anchors[k]!.Transform.Position;
        else EngineLog.Error("WalkerAI - initialize Goal Points - Cemitery is null");
    }

    /// <summary>Moves on to the next goal point, wrapping round to the first.</summary>
    public void getNextGoalPoint()
    {
        if (goalPoints.Count == 0)
        {
            EngineLog.Error("Nao tem goal points!!! " + _owner?.id + _owner?.iEstado);
            return;
        }
        var next = currentGoalPoint + 1;
        handOut(next >= goalPoints.Count ? 0 : next);
    }

    // The zero point means "nowhere" to the movement actions, so a goal point at the origin is passed
    // over for the next one; when every goal point is the origin the preferred position stays as it was.
    // A goal point in the place the citizen was last frightened is passed over too while it fears it,
    // unless every other one is the origin.
    private void handOut(int index)
    {
        if (!handOutFrom(index, avoidingFear: true)) handOutFrom(index, avoidingFear: false);
    }

    private bool handOutFrom(int index, bool avoidingFear)
    {
        var memoria = avoidingFear ? _owner?.behavior?.Interacao?.Memoria : null;
        for (var step = 0; step < goalPoints.Count; step++)
        {
            var candidate = (index + step) % goalPoints.Count;
            if (goalPoints[candidate] == Vector3.Zero || (memoria is not null && memoria.fears(goalPoints[candidate], Clock.Time))) continue;
            currentGoalPoint = candidate;
            preferedPosition = goalPoints[candidate];
            return true;
        }
        return false;
    }

    /// <summary>Whether the current goal point lies in the place the citizen still fears.</summary>
    public bool goalIsFeared() => _owner?.behavior?.Interacao?.Memoria is { } memoria && memoria.fears(preferedPosition, Clock.Time);
}

using Orrinth.Crowd.Decision;

namespace Orrinth.Crowd.Citizens;

/// <summary>What one citizen's look over the registry found: the closest prey and mate, and its two neighbour counts.</summary>
public record struct CitizenScan(GajoCitizen? Prey, float PreyDistance, GajoCitizen? Mate, float MateDistance, int Neighbours, int InteractingNeighbours)
{
    public static CitizenScan Nothing => new(null, BehaviorAI.NO_DISTANCE, null, BehaviorAI.NO_DISTANCE, 0, 0);
}

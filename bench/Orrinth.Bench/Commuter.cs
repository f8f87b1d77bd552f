using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;

namespace Orrinth.Bench;

/// <summary>
/// Walks a character with the crowd's steering back and forth between two ends of a street. Once a second,
/// as a citizen's tick would, it asks for its goal again and starts walking, since a character with no
/// citizen is never restarted by its steering.
/// </summary>
internal sealed class Commuter : Component
{
    private const float ARRIVED = 2f;
    private const int FRAMES_PER_NUDGE = 60;

    public Vector3 goal;
    public Vector3 otherEnd;
    public int phase;
    private int _frames;

    protected internal override void OnFrame()
    {
        var walker = Get<Gajo>()!.walker!;
        if (Vector3.Distance(Transform.Position, goal) < ARRIVED)
        {
            (goal, otherEnd) = (otherEnd, goal);
            walker.target = goal;
        }
        if (++_frames % FRAMES_PER_NUDGE != phase) return;
        walker.target = goal;
        if (walker.Navigation is { } steering && steering.locomotionMode != LocomotionMode.MODE_WALKING) steering.startWalking();
    }
}

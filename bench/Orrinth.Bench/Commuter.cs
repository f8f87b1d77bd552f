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

    public Vector3 Goal;
    public Vector3 OtherEnd;
    public int Phase;
    private int _frames;

    protected internal override void OnFrame()
    {
        var walker = Get<Gajo>()!.walker!;
        if (Vector3.Distance(Transform.Position, Goal) < ARRIVED)
        {
            (Goal, OtherEnd) = (OtherEnd, Goal);
            walker.target = Goal;
        }
        if (++_frames % FRAMES_PER_NUDGE != Phase) return;
        walker.target = Goal;
        if (walker.Navigation is { } steering && steering.locomotionMode != LocomotionMode.MODE_WALKING) steering.startWalking();
    }
}

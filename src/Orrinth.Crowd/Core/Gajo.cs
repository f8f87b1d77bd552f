using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Core;

/// <summary>The base of every simulated character: citizens, workers and followers.</summary>
public partial class Gajo : Component
{
    public WalkerAI? walker;
    public Animator? anim;
    /// <summary>Set for good once a follower is given this character, whose agent its frame moment reads and writes.</summary>
    internal bool isFollowed;
}

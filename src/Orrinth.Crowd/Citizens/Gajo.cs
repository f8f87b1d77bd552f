using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Citizens;

/// <summary>The base of every simulated character: citizens, workers and followers.</summary>
public partial class Gajo : Component
{
    public WalkerAI? walker;
    public Animator? anim;
    // The followers given this character: their frame moments read and write its agent.
    private List<Gajo>? _followers;

    internal void followedBy(Gajo follower) => (_followers ??= []).Add(follower);

    internal bool isFollowed => _followers is { Count: > 0 };

    /// <summary>Whether <paramref name="follower"/> is this character's one follower.</summary>
    internal bool followedOnlyBy(Gajo follower) => _followers is [var only] && ReferenceEquals(only, follower);

    /// <summary>Whether a follower's frame moment comes before this character's, and so reads it before this frame's walk.</summary>
    internal bool followedFromBefore()
    {
        if (_followers is null) return false;
        foreach (var follower in _followers)
            if (follower.ListedBefore(this)) return true;
        return false;
    }
}

using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Locomotion;

/// <summary>The walker's hook for letting emotion colour the way a character walks.</summary>
public sealed class Gait : Component
{
    public WalkerAI? _parent;

    public WalkerAI? parent
    {
        get => _parent;
        set => _parent = value;
    }

    /// <summary>Called on every behaviour tick; the mood does not change the walk yet.</summary>
    public void adjust(float exuberance, float relaxation) { }

    public void die() => _parent = null;
}

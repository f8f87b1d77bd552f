using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Content;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Population;

/// <summary>One worker definition as edited in the scene.</summary>
public sealed class Worker
{
    public Profession.ProfessionType type;
    public int count;
    public Template? actor;
    /// <summary>Initial location: the worker's base.</summary>
    public SceneObject? baseAnchor;
    /// <summary>How far the worker may be from its base.</summary>
    public float radiusAttraction;
    public AnimationClip? animationProduction;
    /// <summary>Where the second state takes place; two-state workers only.</summary>
    public SceneObject? deliveryLocation;
    public float freedomDelivery;
    public AnimationClip? animationTransaction;
    /// <summary>Not read: the factory decides whether a worker walks.</summary>
    public bool isWalkingAgent;
}

using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Producers;

/// <summary>A merchant figure placed in a scene: it holds a stock and plays the exchange, but neither walks nor cycles.</summary>
public sealed partial class Mercadeiro : Component
{
    public enum Resources
    {
        a = 0,
        b = 1,
        c = 2,
        d = 3,
        e = 4,
        f = 5,
        g = 6,
        h = 7,
    }

    public int idleAction;
    public Resources typeOfResourceProduced;
    public Animator? animator;
    public DNA? _dna;
    public float[] _chemicals = new float[3];
    public Quaternion originalRotation;
    public Vector3 originalPosition;
    public GajoCitizen? _client;

    public int[] dna
    {
        get => _dna?.dna ?? [];
        set
        {
            if (_dna is not null) _dna.dna = value;
        }
    }

    public float[] chemicals
    {
        get => _chemicals;
        set => _chemicals = value;
    }

    protected override void OnCreated()
    {
        animator = Get<Animator>();
        animator?.SetInteger("Num_Mercadeiro", idleAction);
        originalRotation = Transform.Rotation;
        originalPosition = Transform.Position;
        _dna = Attach<DNA>();
        Array.Clear(_dna.dna);
    }

    protected override void OnFirstFrame()
    {
        ResourceCoding.code(_dna, (int)typeOfResourceProduced);
        StartRoutine(beginFountainOfResources());
    }
}

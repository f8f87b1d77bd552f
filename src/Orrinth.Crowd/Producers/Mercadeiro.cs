using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Producers;

/// <summary>A merchant figure placed in a scene: it holds a stock and plays the exchange, but neither walks nor cycles.</summary>
public sealed class Mercadeiro : Component
{
    /// <summary>
    /// The number is written in binary over genes 10 to 12: e, 4, gives 1, 0, 0 and g, 6, gives 1,
    /// 1, 0.
    /// </summary>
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

    /// <summary>What the merchant serves citizens from; made with the merchant.</summary>
    public ProducerCounter counter = null!;

    protected override void OnCreated()
    {
        animator = Get<Animator>();
        animator?.SetInteger("Num_Mercadeiro", idleAction);
        counter = new ProducerCounter(this, () => animator, () => idleAction);
        counter.open();
    }

    protected override void OnFirstFrame() => counter.stock((int)typeOfResourceProduced);
}

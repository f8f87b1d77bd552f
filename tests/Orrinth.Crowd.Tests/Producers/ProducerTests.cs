/*
 * Drives workers and merchants frame by frame through production and through serving citizens,
 * reading the outcome from their state, animator and counter. The serving tests run the same steps
 * on both kinds of producer: AsProducer reduces either one to its component, a way to start
 * serving and a way to read the current client. An exchange shows as Num_Mercadeiro 0 and ends by
 * restoring the idle action, which the helpers set to 3 so that the two can be told apart.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Core;

namespace Orrinth.Crowd.Tests.Producers;

public sealed class ProducerTests : ProducerScene
{
    /// <summary>
    /// The pair brackets the limit: at exactly 5 the worker remains in BASE, and at 4.99 a single
    /// frame is enough to enter PRODUCAO.
    /// </summary>
    [Theory]
    [InlineData(5f, GajoWorker.estado.BASE)]
    [InlineData(4.99f, GajoWorker.estado.PRODUCAO)]
    public void A_worker_starts_producing_only_when_strictly_within_five_of_its_base(float distance, GajoWorker.estado expected)
    {
        var worker = Worker(new Vector3(distance, 0f, 0f));

        Driver.Frame();

        Assert.Equal(expected, worker.state);
    }

    [Fact]
    public void A_one_state_worker_produces_for_its_cycle_then_goes_back_to_its_base_state()
    {
        var worker = Worker(Vector3.Zero);
        // This frame starts the production cycle. The following run lasts one whole
        // timeCycleProduction counted from here, so the animation state has dropped from 1 to 0 by
        // its end.
        Driver.Frame();
        Assert.Equal((1, 1), (worker.animator!.Integer("Animation_State"), worker.animator.Integer("Num_Mercadeiro")));

        Driver.RunFor(worker.timeCycleProduction);

        Assert.Equal(0, worker.animator.Integer("Animation_State"));
        Assert.Equal([100f, 100f, 100f], worker.chemicals);
    }

    /// <summary>
    /// Resources a and h both give 0, 0, 0, so these three genes alone do not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(Mercadeiro.Resources.a, 0, 0, 0)]
    [InlineData(Mercadeiro.Resources.d, 0, 1, 1)]
    [InlineData(Mercadeiro.Resources.e, 1, 0, 0)]
    [InlineData(Mercadeiro.Resources.g, 1, 1, 0)]
    [InlineData(Mercadeiro.Resources.h, 0, 0, 0)]
    public void A_merchant_writes_its_resource_into_genes_ten_to_twelve_and_holds_a_full_stock(Mercadeiro.Resources type, int g10, int g11, int g12)
    {
        var merchant = Merchant();
        merchant.typeOfResourceProduced = type;

        Driver.Frame();

        // The range end is exclusive, so 10..13 takes genes 10, 11 and 12. The next check
        // subtracts them from the total to show that the other genes sum to zero.
        Assert.Equal([g10, g11, g12], merchant.counter.dna[10..13]);
        Assert.Equal(0, merchant.counter.dna.Sum() - g10 - g11 - g12);
        Assert.Equal([100f, 100f, 100f], merchant.counter.chemicals);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Serving_a_citizen_shows_the_exchange_for_one_second_then_restores_the_idle_action_and_the_pose(bool byWorker)
    {
        var client = Spawn(new Vector3(2f, 0f, 2f));
        client.behavior!.Interacao!.isInteracting = true;
        var (producer, serve, served) = byWorker ? AsProducer(Worker(Vector3.Zero)) : AsProducer(Merchant());
        Driver.Frame();
        // Moves the producer off its place after the first frame. Without this shift the final
        // position check would pass even if the exchange restored nothing.
        producer.Transform.Position = new Vector3(0.5f, 0f, 0.5f);

        serve(client);
        Assert.Equal(0, NumMercadeiro(producer));
        Assert.NotEqual(Quaternion.Identity, producer.Transform.Rotation);
        // The two runs bracket the one-second length: the exchange still shows at 0.9 s and is
        // over at 1.05 s.
        Driver.RunFor(0.9f);
        Assert.Equal(0, NumMercadeiro(producer));
        Driver.RunFor(0.15f);

        Assert.Equal(3, NumMercadeiro(producer));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (producer.Transform.Position, producer.Transform.Rotation));
        Assert.False(client.behavior.Interacao.isInteracting);
        Assert.Null(served());
    }

    // Each serving plays an exchange of its own: sharing one, the second serving would end with the first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_servings_half_a_second_apart_each_end_a_second_after_they_began(bool byWorker)
    {
        var first = Spawn(new Vector3(2f, 0f, 2f));
        var second = Spawn(new Vector3(-2f, 0f, 2f));
        var (producer, serve, _) = byWorker ? AsProducer(Worker(Vector3.Zero)) : AsProducer(Merchant());
        Driver.Frame();

        // Timeline from here: the first serving starts at 0 s and the second at 0.5 s. At 1.05 s
        // the first has ended, and at 1.55 s the second has too.
        serve(first);
        Driver.RunFor(0.5f);
        serve(second);
        Driver.RunFor(0.55f);
        Assert.Equal(3, NumMercadeiro(producer));
        // The end of the first serving has already restored the pose and action 3. Both are
        // disturbed by hand here so that the end of the second leaves a visible trace of its own.
        producer.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        producer.Get<Animator>()!.SetInteger("Num_Mercadeiro", 0);
        Driver.RunFor(0.5f);

        Assert.Equal(3, NumMercadeiro(producer));
        Assert.Equal(Vector3.Zero, producer.Transform.Position);
        // A third serving, after both have ended, shows that the producer can still run an
        // exchange of full length.
        serve(first);
        Driver.RunFor(0.9f);
        Assert.Equal(0, NumMercadeiro(producer));
        Driver.RunFor(0.15f);
        Assert.Equal(3, NumMercadeiro(producer));
    }

    [Fact]
    public void A_merchant_left_at_idle_action_zero_rests_rather_than_showing_the_exchange_for_good()
    {
        // No idle action is assigned, so the value 0 that marks an exchange is also the resting
        // value. The state name is therefore what distinguishes resting from serving.
        var merchant = Merchant();

        Driver.RunFor(2f);

        Assert.Equal(0, merchant.animator!.Integer("Num_Mercadeiro"));
        Assert.Equal("Rest", merchant.animator.CurrentState().Name);
    }

    private static (Component, Action<GajoCitizen>, Func<GajoCitizen?>) AsProducer(GajoWorker worker)
    {
        worker.idleAction = 3;
        return AsProducer(worker, worker.counter);
    }

    private static (Component, Action<GajoCitizen>, Func<GajoCitizen?>) AsProducer(Mercadeiro merchant)
    {
        merchant.idleAction = 3;
        return AsProducer(merchant, merchant.counter);
    }

    /// <summary>
    /// The client is returned as a function because it must be read after the exchange; a value
    /// taken here would predate the serving.
    /// </summary>
    private static (Component, Action<GajoCitizen>, Func<GajoCitizen?>) AsProducer(Component producer, ProducerCounter counter) =>
        (producer, counter.startInteraction, () => counter.client);

    private static int NumMercadeiro(Component producer) => producer.Get<Animator>()!.Integer("Num_Mercadeiro");
}

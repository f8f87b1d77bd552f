/*
 * Follows a courier through its round of producing, walking to deliver, trading and returning to
 * base. The tests force states and positions where walking would take time, then step frames and
 * compare the state with the target of the walker. Couriers have cycles of half a second and no
 * spread unless a test sets one, so targets are exact points by default.
 */
using System.Numerics;
using Orrinth.Crowd.Producers;
using Orrinth.Engine.Randomness;
using static Orrinth.Crowd.Producers.GajoWorker.estado;

namespace Orrinth.Crowd.Tests.Producers;

public sealed class TwoStateWorkerTests : ProducerScene
{
    [Theory]
    [InlineData(3f, ENTREGA)]
    [InlineData(2.99f, TRANSACIONA)]
    public void A_delivering_worker_starts_the_transaction_only_when_strictly_within_three_of_the_delivery_point(float distance, GajoWorker.estado expected)
    {
        var worker = Courier(Vector3.Zero);
        // This first frame starts the worker at its base; only afterwards can the state be
        // overridden to put it on its way.
        Driver.Frame();
        worker.state = ENTREGA;
        // Places the worker short of the delivery point at x = 10: distance 3 gives x = 7 and must
        // not trigger the trade, 2.99 gives x = 7.01 and must.
        worker.Transform.Position = DeliveryPoint - new Vector3(distance, 0f, 0f);

        Driver.Frame();

        Assert.Equal(expected, worker.state);
        Assert.Equal(DeliveryPoint, worker.walker!.target);
    }

    [Fact]
    public void A_two_state_worker_produces_walks_to_deliver_trades_there_and_walks_back_to_its_base()
    {
        var worker = Courier(Vector3.Zero);
        Driver.Frame();
        Assert.Equal(PRODUCAO, worker.state);

        Driver.RunFor(worker.timeCycleProduction);
        Assert.Equal((ENTREGA, 2), (worker.state, worker.animator!.Integer("Animation_State")));
        Assert.Equal(DeliveryPoint, worker.walker!.target);

        // Jumps to the destination instead of waiting for the walk; the next frame notices the
        // arrival.
        worker.Transform.Position = DeliveryPoint;
        Driver.Frame();
        Assert.Equal(TRANSACIONA, worker.state);
        Assert.True(worker.animator.CurrentState().Is("Transaction"));
        Assert.False(worker.animator.Flag("walk"));

        // One frame more than the cycle, so that the wait has surely run out before the state is
        // read.
        Driver.RunFor(worker.timeCycleTransaction + Driver.FrameTime);
        Assert.Equal(BASE, worker.state);
        Assert.Equal(Vector3.Zero, worker.walker.target);
    }

    [Fact]
    public void A_two_state_worker_without_a_delivery_point_produces_again_at_its_base()
    {
        var worker = Courier(Vector3.Zero, w => w.entregaPositionTr = null);
        Driver.Frame();

        // The 0.1 s beyond the cycle leaves time to pass through the base state and begin
        // producing again.
        Driver.RunFor(worker.timeCycleProduction + 0.1f);

        Assert.Equal(PRODUCAO, worker.state);
        Assert.Equal(Vector3.Zero, worker.walker!.target);
    }

    // The spread moves the target across (x) and up (y); the agent's destination is the mesh point under it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spread_is_one_draw_inside_the_unit_disc_scaled_by_the_freedom_of_the_point(bool delivering)
    {
        // Different freedoms, 2 at the delivery point and 3 at the base, reveal whether the right
        // one is applied.
        var worker = Courier(Vector3.Zero, w => (w.freedomEntregaPosition, w.freedomBasePosition) = (2f, 3f));
        Driver.Frame();
        if (!delivering)
        {
            // Stops the running production first, so that its own end cannot change the target or
            // take a random draw while the transaction is being timed.
            worker.StopAllRoutines();
            worker.state = TRANSACIONA;
            worker.StartRoutine(worker.cycleTransaction());
        }
        // Up to the frame before the wait ends, so that the draw made as it ends is known.
        Driver.RunFor((delivering ? worker.timeCycleProduction : worker.timeCycleTransaction) - Driver.FrameTime);
        // Reads the first draw of seed 5, then sets the seed again so that the worker receives the
        // same draw in the next frame.
        EngineRandom.SetSeed(5);
        var u = EngineRandom.InsideUnitCircle;
        EngineRandom.SetSeed(5);

        Driver.Frame();

        // Only the x part of the draw survives on the mesh. With u.X = 0.5 the target is x = 11
        // when delivering and x = 1.5 when returning.
        var expected = delivering ? DeliveryPoint + new Vector3(2f * u.X, 0f, 0f) : new Vector3(3f * u.X, 0f, 0f);
        Assert.Equal(expected, worker.walker!.target);
    }
}

/*
 * Checks what a link does to both sides: paused behaviour ticks, remembered durations, the partner
 * each handler names and the count of handlers naming a citizen. A test spawns set-up citizens,
 * calls startInteraction on one and reads the handlers through behavior.Interacao. Only the
 * step-back test drives frames; elsewhere the asserted values come from direct calls. The mood
 * tests at the end need no link.
 */
using System.Numerics;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Social;

public sealed class InteractionHandlerTests : MeshScene
{
    /// <summary>
    /// The pause is the duration with a floor of 2: a duration of 1 gives 2, while 7 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(7f, 7f)]
    public void A_link_with_a_citizen_pauses_both_ticks_at_least_two_seconds(float duration, float pause)
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        a.startInteraction(b, duration);
        Assert.Equal(pause, a.behavior!.dispatcherSpeed);
        Assert.Equal(pause, b.behavior!.dispatcherSpeed);
        Assert.True(a.anim!.Flag("interact") && b.anim!.Flag("interact"));
        Assert.Equal(a.behavior.myMarkov!.currentState - 1, b.behavior.myMarkov!.currentState);
    }

    [Fact]
    public void A_link_with_a_worker_pauses_for_its_own_length_and_records_no_partner()
    {
        var a = Spawn(Vector3.Zero);
        var worker = World.CreateObject("Stall").Attach<GajoWorker>();
        // The floor of 2 does not hold for a worker, so 1 stays 1. isInteracting is true here with
        // a null _partner, so the flag alone does not promise a partner.
        a.startInteraction(worker, 1f);
        Assert.Equal(1f, a.behavior!.dispatcherSpeed);
        Assert.Null(a.behavior.Interacao!._partner);
        Assert.True(a.behavior.Interacao.isInteracting);
    }

    [Fact]
    public void The_mean_duration_grows_by_each_duration_over_the_count_and_stop_leaves_the_partner_naming_the_owner()
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        a.startInteraction(b, 4f);
        Assert.Equal(4f, a.behavior!.Interacao!.Memoria.duracaoMediaInteracoes);
        // The stored value adds each duration divided by the count so far: 4 / 1 = 4, then 4 + 6 /
        // 2 = 7.
        a.startInteraction(b, 6f);
        Assert.Equal(7f, a.behavior.Interacao.Memoria.duracaoMediaInteracoes);
        // Only the caller's _partner is cleared; b still names a although its isInteracting is
        // false, so the two fields are read separately.
        a.behavior.Interacao.stop();
        Assert.Null(a.behavior.Interacao._partner);
        Assert.Same(a, b.behavior!.Interacao!._partner);
        Assert.False(b.behavior.Interacao.isInteracting);
    }

    [Fact]
    public void Each_citizen_counts_the_handlers_linked_to_it_through_links_made_taken_over_and_ended()
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        var c = Spawn(new Vector3(0f, 0f, 1f));
        a.startInteraction(b, 4f);
        Assert.Equal((1, 1, 0), (a.linkedFrom, b.linkedFrom, c.linkedFrom));
        // A third takes the partner over: the first still names it, but nobody names the first.
        c.startInteraction(b, 4f);
        Assert.Equal((0, 2, 1), (a.linkedFrom, b.linkedFrom, c.linkedFrom));
        a.behavior!.Interacao!.stop();
        Assert.Equal((0, 1, 1), (a.linkedFrom, b.linkedFrom, c.linkedFrom));
        // Assigning _partner directly also updates the count: c drops to 0, while b stays at 1
        // because c still names it.
        b.behavior!.Interacao!._partner = null;
        Assert.Equal((0, 1, 0), (a.linkedFrom, b.linkedFrom, c.linkedFrom));
    }

    [Fact]
    public void At_exactly_the_limits_the_citizen_neither_steps_back_nor_breaks_the_link()
    {
        var a = Spawn(Vector3.Zero);
        var handler = a.behavior!.Interacao!;
        var b = Spawn(new Vector3(handler.interactingDistance_min, 0f, 0f));
        a.startInteraction(b, 4f);
        Assert.Equal(Vector3.Zero, a.Transform.Position);
        // The maximum itself still holds the link; only the extra 0.01 below makes breakIfFarAway
        // end it.
        b.Transform.Position = new Vector3(handler.interactingDistance_max, 0f, 0f);
        handler.breakIfFarAway();
        Assert.True(handler.isInteracting);
        b.Transform.Position = new Vector3(handler.interactingDistance_max + 0.01f, 0f, 0f);
        handler.breakIfFarAway();
        Assert.False(handler.isInteracting);
    }

    [Fact]
    public void Too_close_the_citizen_steps_back_on_a_frame_that_passes_time_and_stands_still_while_time_stands_still()
    {
        var a = Spawn(Vector3.Zero);
        var handler = a.behavior!.Interacao!;
        var b = Spawn(new Vector3(handler.interactingDistance_min * 0.5f, 0f, 0f));
        a.startInteraction(b, 4f);
        // Face to face, as partners stand.
        a.Transform.LookAt(b.Transform.Position);
        b.Transform.LookAt(a.Transform.Position);

        World.Clock.TimeScale = 0f;
        // The new TimeScale needs a frame to take effect. The position is sampled after that
        // frame, so only the direct call below can account for a move.
        Driver.Frame();
        var paused = a.Transform.Position;
        handler.stepAwayYourBreathIsTooStinky();
        Assert.Equal(paused, a.Transform.Position);

        World.Clock.TimeScale = 1f;
        Driver.Frame();
        var running = a.Transform.Position;
        handler.stepAwayYourBreathIsTooStinky();
        Assert.NotEqual(running, a.Transform.Position);
    }

    /// <summary>
    /// Rows with z at 0.5 score 0.25 for either x; with z at 0.6 or above, x at 0.6 scores 1 and x
    /// at 0.5 scores -1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 0.6f, 1f)]
    [InlineData(0.6f, 0.6f, 0.5f, 0.25f)]
    [InlineData(0.6f, 0.4f, 0.9f, 1f)]
    [InlineData(0.5f, 0.9f, 0.6f, -1f)]
    [InlineData(0.5f, 0.9f, 0.5f, 0.25f)]
    public void The_mood_score_reads_the_averaged_moods(float x, float y, float z, float score)
    {
        var average = new Vector3(x, y, z);
        // The two moods lie 0.1 either side of the row's values, so the score has to come from
        // their mean.
        Assert.Equal(score, InteractionHandler.psychologyAccessment(average + Vector3.One * 0.1f, average - Vector3.One * 0.1f));
    }

    [Fact]
    public void With_no_chemicals_the_affinity_is_the_mood_score_alone()
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        a.metabolism!.chemicals = [0f, 0f, 0f];
        b.metabolism!.chemicals = [0f, 0f, 0f];
        // Equal moods average to themselves, which gives the first row of the mood theory and its
        // score of 1.
        a.behavior!.psy!.mood = b.behavior!.psy!.mood = new Vector3(0.6f, 0.6f, 0.6f);
        Assert.Equal(1f, a.behavior.Interacao!.engageInDialog(b));
    }
}

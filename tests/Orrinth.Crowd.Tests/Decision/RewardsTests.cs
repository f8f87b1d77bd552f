/*
 * Checks how Rewards turns a citizen's state into a motivation, an urgency and a summed appraisal,
 * and how a result is carried on the controller into the next appraisal. The constructor builds
 * one citizen and keeps its controller, memory and metabolism, so a test sets inputs directly on
 * those objects and then calls the shared Rewards instance. xUnit constructs the class anew for
 * each case, so changes made in one do not reach another. SetUpTrade prepares the stocks for the
 * case in which mot makes a trade offer.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class RewardsTests : CrowdScene
{
    private readonly GajoCitizen _citizen;
    private readonly BehaviorAI _controller;
    private readonly MemoryOfRelationships _memory;
    private readonly Metabolism _metabolism;
    private readonly Rewards _rewards;

    public RewardsTests()
    {
        _citizen = Citizen(1);
        _controller = _citizen.behavior!;
        _memory = MemoryOf(_citizen);
        _metabolism = _citizen.metabolism!;
        (_metabolism.gajoFomeEnergyThereshold, _metabolism.connectednessLevelForSuccessThreshold) = (30f, 45f);
        (_metabolism.energy, _metabolism.connectedness) = (30f, 45f);
        // Energy and connectedness now sit exactly on their thresholds, 30 and 45, so a test that
        // leaves them alone sees an urgency of 0.5.
        _rewards = new Rewards(_controller);
    }

    [Fact]
    public void Construction_weighs_each_dimension_a_quarter_and_keeps_the_controller_and_its_handler()
    {
        Assert.Equal((0.25f, 0.25f, 0.25f, ""), (_rewards.mWeight, _rewards.uWeight, _rewards.dWeight, _rewards.debugString));
        Assert.Same(_controller, _rewards._parent);
        Assert.Same(_controller.Interacao, _rewards._interaction);
    }

    /// <summary>
    /// The expected value is 1 / distance capped at 1: 4 gives 0.25, while 0.5 would give 2 and is
    /// cut to 1. A distance of 0 also yields 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.01f)]
    [InlineData(4f, 0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    public void Without_a_relationship_motivation_grows_as_the_objective_comes_closer(float distance, float expected)
    {
        _controller.distanciaObjectivo = distance;

        Assert.Equal(expected, _rewards.mot());
    }

    /// <summary>
    /// The rows follow (1 - 1 / gain) * 0.85 with a floor of 0: a gain of 2 gives 0.5 * 0.85 =
    /// 0.425, while 0.5 would give -0.85. A gain of 0 yields 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0.425f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0f)]
    public void Trading_motivation_comes_from_the_last_gain(float gain, float expected)
    {
        _memory.typeOfInteraction = TypeRelationship.TRADE;
        _memory.ganhoTradingOrSocializing = gain;

        Assert.Equal(expected, _rewards.mot(), 6);
    }

    [Fact]
    public void In_a_trade_link_with_no_gain_yet_the_offer_is_made_without_the_exchange_and_its_gain_counts()
    {
        var partner = Citizen(2);
        SetUpTrade(_citizen, partner);
        _memory.typeOfInteraction = TypeRelationship.TRADE;
        // An interaction in progress and a partner are both set because mot then makes the offer
        // itself and scores the gain that the offer leaves in memory.
        _controller.Interacao!.isInteracting = true;
        _controller.Interacao._partner = partner;

        var motivation = _rewards.mot();

        // A quarter of the threshold of 10 is kept back, so the trader can spare 20 - 2.5 = 17.5,
        // or 17 whole units, and the partner can match that from its 30.
        Assert.Equal((1f - 1f / 17f) * 0.85f, motivation, 6);
        Assert.Equal(17f, _memory.ganhoTradingOrSocializing);
        Assert.Equal(17f, MemoryOf(partner).ganhoTradingOrSocializing);
        // Both memories hold the 17 units, yet the trader's stock is as it was, because the offer
        // made while appraising moves nothing.
        Assert.Equal([20f, 1f, -1f], _metabolism.chemicals);
    }

    /// <summary>
    /// Nothing is scaled here: 0.001 scores the same 1 as 40, and without cooperation even 40
    /// scores 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.001f, 1f)]
    [InlineData(true, 40f, 1f)]
    [InlineData(false, 40f, 0f)]
    public void Social_motivation_is_a_step_on_connectedness_after_a_cooperative_encounter(bool cooperative, float connectedness, float expected)
    {
        _memory.typeOfInteraction = TypeRelationship.SOCIAL;
        _memory.isCooperativeInteractionC = cooperative;
        _metabolism.connectedness = connectedness;

        Assert.Equal(expected, _rewards.mot());
    }

    /// <summary>
    /// The kind of link picks the reserve: TRADE rows depend on energy against 30, the SOCIAL row
    /// on connectedness against 45. On the threshold urgency is 0.5, at twice the threshold 0.125,
    /// and at half of it or less it is held at 1.
    /// </summary>
    [Theory]
    [InlineData(TypeRelationship.TRADE, 0f, 45f, 1f)]
    [InlineData(TypeRelationship.TRADE, -5f, 45f, 1f)]
    [InlineData(TypeRelationship.TRADE, 15f, 45f, 1f)]
    [InlineData(TypeRelationship.TRADE, 30f, 0f, 0.5f)]
    [InlineData(TypeRelationship.TRADE, 60f, 0f, 0.125f)]
    [InlineData(TypeRelationship.SOCIAL, 0f, 90f, 0.125f)]
    [InlineData(TypeRelationship.VOID, 30f, 45f, 0.5f)]
    [InlineData(TypeRelationship.VOID, 0f, 0f, 1f)]
    public void Urgency_rises_as_the_reserves_fall_below_their_thresholds(TypeRelationship kind, float energy, float connectedness, float expected)
    {
        _memory.typeOfInteraction = kind;
        (_metabolism.energy, _metabolism.connectedness) = (energy, connectedness);

        Assert.Equal(expected, _rewards.urg(), 6);
    }

    [Fact]
    public void A_first_appraisal_is_carried_into_the_next_one()
    {
        _controller.distanciaObjectivo = 100f;

        var first = _rewards.calculatesAppraisal();
        _rewards.determinesBonusReward(0, first);
        var second = _rewards.calculatesAppraisal();

        Assert.Equal((0.01f, 0.5f), (_rewards._mot, _rewards._urg));
        // Two weighted terms make up the sum: 0.25 * 0.01 + 0.25 * 0.5 = 0.1275.
        Assert.Equal(0.1275f, first, 6);
        Assert.Equal(0.255f, second, 6);
        // The second appraisal adds the carried 0.1275 at full weight, giving 0.255, and clears
        // it, so a bonus counts once.
        Assert.Equal(0f, _controller.sucessoAccaoAnterior);
    }

    /// <summary>
    /// A negative value is carried only if the state fits what is near: state 2 needs prey, state 1
    /// needs a mate, and state 3 accepts either. State 0 drops it even with both near, whereas the
    /// positive 0.3 is kept with nothing near.
    /// </summary>
    [Theory]
    [InlineData(3, true, true, 0f, 0f)]
    [InlineData(5, false, false, 0.3f, 0.3f)]
    [InlineData(2, true, false, -0.01f, -0.01f)]
    [InlineData(3, true, false, -0.01f, -0.01f)]
    [InlineData(2, false, false, -0.01f, 0f)]
    [InlineData(1, false, true, -0.5f, -0.5f)]
    [InlineData(3, false, true, -0.5f, -0.5f)]
    [InlineData(1, true, false, -0.5f, 0f)]
    [InlineData(2, false, true, -0.5f, 0f)]
    [InlineData(0, true, true, -1f, 0f)]
    public void The_bonus_is_carried_when_positive_or_when_moving_toward_what_is_in_reach(int state, bool preyNear, bool mateNear, float value, float carried)
    {
        (_controller.bPertoPrey, _controller.bPertoMate) = (preyNear, mateNear);
        // The leftover 7 shows that the call overwrites the carried value, also with 0, and does
        // not add to it.
        _controller.sucessoAccaoAnterior = 7f;

        _rewards.determinesBonusReward(state, value);

        Assert.Equal(carried, _controller.sucessoAccaoAnterior);
    }

    [Fact]
    public void Releasing_the_appraisal_drops_the_controller_and_the_handler()
    {
        // After die, mot can still be called and answers 0 without failing on the null references.
        _rewards.die();

        Assert.Null(_rewards._parent);
        Assert.Null(_rewards._interaction);
        Assert.Equal(0f, _rewards.mot());
    }

    /// <summary>
    /// The stocks allow one exchange, the trader's chemical 0 for the partner's chemical 1, since
    /// the trader's other amounts lie below the 2.5 it keeps back.
    /// </summary>
    private static void SetUpTrade(GajoCitizen trader, GajoCitizen partner)
    {
        (trader.metabolism!.gajoFomeEnergyThereshold, partner.metabolism!.gajoFomeEnergyThereshold) = (10f, 10f);
        trader.metabolism.chemicals = [20f, 1f, -1f];
        partner.metabolism.chemicals = [1f, 30f, 5f];
    }
}

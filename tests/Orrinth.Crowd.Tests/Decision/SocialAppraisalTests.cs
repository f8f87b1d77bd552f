/*
 * Checks that asking Rewards for a motivation in a SOCIAL link can itself court the partner,
 * without spending the citizen's energy. The constructor places two citizens a metre apart and
 * sets the link type and connectedness levels; each test then sets the interaction handler and
 * calls mot on a new Rewards.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Tests.Support;
using static Orrinth.Crowd.Core.TypeOfActionBeingPerformed;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class SocialAppraisalTests : MeshScene
{
    private readonly GajoCitizen _citizen;
    private readonly GajoCitizen _mate;

    public SocialAppraisalTests()
    {
        _citizen = Spawn(new Vector3(2f, 0f, 2f));
        _mate = Spawn(new Vector3(3f, 0f, 2f));
        _citizen.behavior!.Interacao!.Memoria.typeOfInteraction = TypeRelationship.SOCIAL;
        _citizen.metabolism!.connectedness = 10f;
        _mate.metabolism!.connectednessLevelForSuccessThreshold = 10f;
    }

    /// <summary>
    /// Courting needs a gain of 0 and an interaction in progress; the last two rows each break one
    /// condition and leave the mate at NEPIA. With the mate's threshold at 10, a connectedness of
    /// 19.99 still brings cooperation and 20 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 19.99f, ATTEMPT_MATE_COOPERA, 1f)]
    [InlineData(0f, true, 20f, ATTEMPT_MATE_NAOCOOPERA, 0f)]
    [InlineData(2f, true, 19.99f, NEPIA, 0f)]
    [InlineData(0f, false, 19.99f, NEPIA, 0f)]
    public void In_a_link_with_no_gain_yet_the_appraisal_courts_the_partner_without_the_real_exchange(
        float gain, bool interacting, float mateConnectedness, TypeOfActionBeingPerformed mateAction, float motivation)
    {
        var handler = _citizen.behavior!.Interacao!;
        (handler.Memoria.ganhoTradingOrSocializing, handler.isInteracting, handler._partner) = (gain, interacting, _mate);
        _mate.metabolism!.connectedness = mateConnectedness;
        var energy = _citizen.metabolism!.energy;

        Assert.Equal(motivation, new Rewards(_citizen.behavior).mot());

        Assert.Equal(mateAction, _mate.whatAmIDoing);
        Assert.Equal(mateAction == ATTEMPT_MATE_COOPERA, handler.interactionState == InteractionState.WANTS_TO_GET_LINK);
        // Unchanged energy is the sign that the exchange was not a real one.
        Assert.Equal(energy, _citizen.metabolism.energy);
    }

    [Fact]
    public void Without_a_partner_there_is_nobody_to_court()
    {
        var handler = _citizen.behavior!.Interacao!;
        handler.isInteracting = true;
        // With no partner set, the remembered cooperation alone decides the score, and the
        // interaction state stays untouched.
        handler.Memoria.isCooperativeInteractionC = true;

        Assert.Equal(1f, new Rewards(_citizen.behavior).mot());
        Assert.Equal(InteractionState.NEPIA, handler.interactionState);
    }
}

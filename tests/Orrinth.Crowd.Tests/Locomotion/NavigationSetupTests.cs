/*
 * Checks the state a Navigation has before its first frame, the choice and restarting of turning
 * steps, and the resetting of animator parameters. Each test creates its own character and calls
 * Navigation directly, without running a frame, so the animator flags read afterwards come from
 * that call alone.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Walking;

namespace Orrinth.Crowd.Tests.Locomotion;

public sealed class NavigationSetupTests : SteeringScene
{
    [Fact]
    public void Before_the_first_frame_the_agent_is_set_to_plan_and_turn_but_leave_the_body_to_the_animation()
    {
        var steering = Character("Walker", Vector3.Zero);
        var agent = steering.agent!;

        // These values are a contract with the rest of the steering: MovesBody is false because
        // the animation moves the body, while the agent still turns it and keeps it upright.
        Assert.Equal((-0.1f, 0, 8f, 0.5f, 2f, AvoidanceQuality.High, 50, AreaMask.All), (agent.BaseOffset, agent.AgentType, agent.Acceleration, agent.Radius, agent.Height, agent.Avoidance, agent.AvoidancePriority, agent.AreaMask));
        Assert.Equal((0.625f, false, true, true, 4f, 20f, true, true), (agent.StoppingDistance, agent.MovesBody, agent.AutoBraking, agent.AutoReplan, agent.Speed, agent.AngularSpeed, agent.TurnsBody, agent.KeepsUpright));
        // Some figures hang together: the minimum speed doubled is 0.002, 0.5 * 0.25 gives the
        // radius of 0.125, and 0.625 is also the agent's stopping distance. Changing one calls for
        // a look at the others.
        Assert.Equal((0.5f, 0.001f, 0.002f, 0.25f, 0.625f, 0.125f), (steering.RAIO, steering.VELOCIDADE_MINIMA, steering.VELOCIDADE_MINIMA_VEZES2, steering.RACIO_ALTURA_RAIO, steering.PERTO_MAS_DIALOGO_SER_POSSIVEL, steering.radius));
        Assert.Equal((0, AnimatorHash.Of("Base Layer.Restart")), (steering.layerIndex, steering.restartAnimation));
        Assert.Equal((LocomotionMode.MODE_STOPPED, false, 5), (steering.locomotionMode, steering.podeAndar, steering.listaPontosCorrigidos.Length));
    }

    /// <summary>
    /// Only a positive x gives a right step. With x at 0 the left step is chosen, whether the
    /// direction points ahead or behind.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "step_right")]
    [InlineData(-1f, 0f, "step_left")]
    [InlineData(0f, 1f, "step_left")]
    [InlineData(0f, -1f, "step_left")]
    public void A_turning_step_goes_to_the_side_of_the_direction_and_straight_ahead_or_behind_to_the_left(float x, float z, string expected)
    {
        var steering = Character("Walker", Vector3.Zero);
        var animator = AnimatorOf(steering);

        steering.makeOneRotationStep(new Vector3(x, 0f, z));

        Assert.True(animator.Flag(expected));
        Assert.False(animator.Flag(expected == "step_right" ? "step_left" : "step_right"));
    }

    /// <summary>
    /// Normalised time counts plays of the clip, so 1 is its exact end. The trigger needs a time
    /// strictly above 1, hence 1 does not fire and 1.01 does.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(1.01f, true)]
    public void A_right_step_is_not_restarted_until_the_one_playing_has_played_through(float normalisedTime, bool fired)
    {
        var steering = Character("Walker", Vector3.Zero);
        var animator = AnimatorOf(steering);
        animator.Play("turning-right", 0, normalisedTime);

        steering.stepRight();

        Assert.Equal(fired, animator.Flag("step_right"));
    }

    [Fact]
    public void Resetting_the_parameters_restores_every_default_but_leaves_the_triggers()
    {
        var animator = AnimatorOf(Character("Walker", Vector3.Zero));
        // Each parameter is moved off its default first, so a reset that skipped one would be
        // noticed.
        animator.SetNumber("value_WalkingSpeed", 0f);
        animator.SetInteger("action", 7);
        animator.SetFlag("walk", true);
        animator.Fire("step_left");

        Navigation.ResetParameters(animator);

        // The last value stays true because step_left is a trigger: a pending step survives the
        // reset.
        Assert.Equal((1f, 0, false, true), (animator.Number("value_WalkingSpeed"), animator.Integer("action"), animator.Flag("walk"), animator.Flag("step_left")));
        Assert.True(Navigation.ContainsParam(animator, "step_right"));
        Assert.False(Navigation.ContainsParam(animator, "Animation_State"));
    }
}

using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class DispatcherTests : MeshScene
{
    private const float UNSET = 9f;

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, UNSET)]
    [InlineData(0.5f, -0.2f, 0.1f, UNSET, -0.2f)]
    [InlineData(0.5f, 0.5f, -0.5f, UNSET, UNSET)]
    [InlineData(0f, 0f, 0f, 0f, UNSET)]
    public void The_mood_sets_exuberance_when_its_signs_agree_and_relaxation_when_they_alternate(float x, float y, float z, float exuberance, float relaxation)
    {
        var citizen = Spawn(Vector3.Zero);
        var controller = citizen.behavior!;
        controller.exuberance = controller.relaxation = UNSET;
        controller.psy!.mood = new Vector3(x, y, z);
        controller.dispatcher!.overlaysLocomotionWithEmotion();
        Assert.Equal(exuberance, controller.exuberance);
        Assert.Equal(relaxation, controller.relaxation);
    }

    [Fact]
    public void The_first_tick_comes_a_second_after_creation()
    {
        var controller = Spawn(Vector3.Zero).behavior!;
        Driver.RunFor(0.9f);
        Assert.Equal(0, controller.time);
        Driver.RunFor(0.2f);
        Assert.Equal(1, controller.time);
    }

    [Fact]
    public void A_link_holds_both_ticks_for_its_pause_and_is_then_ended_on_both_sides()
    {
        var a = Spawn(Vector3.Zero);
        var b = Spawn(new Vector3(1f, 0f, 0f));
        Driver.RunFor(1.2f);
        var ticks = a.behavior!.time;
        a.startInteraction(b, 1f);
        Assert.Equal(2f, a.behavior.dispatcherSpeed);
        Assert.Equal(2f, b.behavior!.dispatcherSpeed);
        Assert.Equal(InteractionState.WANTS_TO_GET_LINK, b.behavior.Interacao!.interactionState);
        Driver.RunFor(1.9f);
        Assert.Equal(ticks, a.behavior.time);
        Driver.RunFor(6f);
        Assert.Equal(InteractionState.NEPIA, a.behavior.Interacao!.interactionState);
        Assert.Equal(InteractionState.NEPIA, b.behavior.Interacao.interactionState);
        Assert.True(a.behavior.time > ticks);
    }

    [Fact]
    public void A_present_owner_that_is_not_alive_waits_frame_by_frame()
    {
        var citizen = Spawn(Vector3.Zero);
        citizen.deathRadius = 0f;
        citizen.iEstado = GajoState.MORTO;
        Driver.RunFor(3f);
        Assert.Equal(0, citizen.behavior!.time);
        citizen.iEstado = GajoState.VIVO;
        Driver.RunFor(1f);
        Assert.True(citizen.behavior.time > 0);
    }
}

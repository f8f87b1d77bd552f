using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class ActionsTests : MeshScene
{
    [Fact]
    public void A_meal_takes_up_to_a_bite_of_each_source_chemical_and_the_eater_gains_what_is_left_over_it()
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        citizen.metabolism!.chemicals = [1f, 1f, 1f];
        var worker = World.CreateObject("Stall").Attach<GajoWorker>();
        worker.chemicals = [0f, 25f, 4f];
        // The stall loses 0, 10 and 4, the bite being capped at 10 and at what is there. The eater
        // gains 15, 4 and 0, and the returned total is the sum of those gains, 19, not the 14
        // taken.
        var total = citizen.behavior!.actions!.comeProdutor(worker);
        Assert.Equal(19f, total);
        Assert.Equal([16f, 5f, 1f], citizen.metabolism.chemicals);
        Assert.Equal([0f, 15f, 0f], worker.chemicals);
        Assert.Equal(0f, citizen.behavior.Interacao!.Memoria.ganhoTradingOrSocializing);
        Assert.Equal(12f, citizen.behavior.dispatcherSpeed);
    }

    [Theory]
    [InlineData(-0.6f, LocomotionMode.MODE_RUNNING)]
    [InlineData(-0.5f, LocomotionMode.MODE_WALKING)]
    public void Only_a_fearful_agitated_mood_makes_a_citizen_run(float moodX, LocomotionMode expected)
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        // The other two parts of the mood already qualify, so moodX alone decides; exactly -0.5 is
        // still walking.
        citizen.behavior!.psy!.mood = new Vector3(moodX, 0.6f, -0.6f);
        var energy = citizen.metabolism!.energy;
        citizen.behavior.actions!.makeMovement(new Vector3(10f, 0f, 10f));
        Assert.Equal(expected, citizen.walker!.Navigation!.locomotionMode);
        Assert.Equal(new Vector3(10f, 0f, 10f), citizen.walker.target);
        Assert.Equal(energy - citizen.priceMovement, citizen.metabolism.energy, 5);
        Assert.Equal(1f, citizen.behavior.dispatcherSpeed);
    }

    [Fact]
    public void Wandering_charges_the_movement_twice_and_a_goal_point_at_the_origin_does_not_loop()
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var actions = citizen.behavior!.actions!;
        citizen.walker!.preferedPosition = new Vector3(-10f, 0f, 5f);
        var energy = citizen.metabolism!.energy;
        Assert.Equal(-0.01f, actions.wander());
        // One charge more than the direct makeMovement call in the test above, so wandering pays
        // for itself and for the movement it starts.
        Assert.Equal(energy - 2f * citizen.priceMovement, citizen.metabolism.energy, 5);
        Assert.Equal(5f, citizen.behavior.dispatcherSpeed);
        Assert.Equal(TypeOfActionBeingPerformed.MOVE, citizen.whatAmIDoing);

        citizen.walker.preferedPosition = Vector3.Zero;
        // The goal and the preferred position are both the origin here. The call must still
        // return, with 0, instead of seeking another goal without end.
        Assert.Equal(0f, actions.makeMovement(Vector3.Zero));
        Assert.Equal(TypeOfActionBeingPerformed.MOVE, citizen.whatAmIDoing);
    }

    [Theory]
    [InlineData(19.99f, 1f, TypeOfActionBeingPerformed.ATTEMPT_MATE_COOPERA)]
    [InlineData(20f, 0f, TypeOfActionBeingPerformed.ATTEMPT_MATE_NAOCOOPERA)]
    public void A_mate_cooperates_only_below_twice_its_connectedness_threshold(float connectedness, float result, TypeOfActionBeingPerformed kind)
    {
        var citizen = Spawn(new Vector3(2f, 0f, 2f));
        var mate = Spawn(new Vector3(3f, 0f, 2f));
        // The limit is 2 * 10 = 20 and is exclusive: 19.99 cooperates, 20 does not.
        mate.metabolism!.connectednessLevelForSuccessThreshold = 10f;
        mate.metabolism.connectedness = connectedness;
        Assert.Equal(result, citizen.behavior!.actions!.attemptMate(mate, isSocializingForReal: false));
        Assert.Equal(kind, mate.whatAmIDoing);
        // Only a result of 1 opens the link and marks the mate's memory as cooperative; a refusal
        // must leave both untouched.
        Assert.Equal(result == 1f, citizen.behavior.Interacao!.isInteracting);
        Assert.Equal(result == 1f, mate.behavior!.Interacao!.Memoria.isCooperativeInteractionC);
    }
}

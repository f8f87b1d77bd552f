using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>
/// The citizens' controller: standing, walking, running, turning steps, stepping back, fidgets, crouching in cover
/// ("cower") and standing with the hands up ("handsup"), and encounters that play out once the two face each other. Encounter states carry the hook named
/// <see cref="ResetHook"/>, which the crowd provides to clear the encounter flags when one ends.
/// </summary>
public static class LocomotionController
{
    public const string Path = "Orrinth/Animators/LocomotionController";
    public const string ResetHook = "ResetVariablesInteraction";

    public static AnimatorController Build()
    {
        var controller = new ControllerBuilder("LocomotionController");
        Walking.AddParameters(controller);
        controller
            .Bool("interact").Bool("frente_a_frente").Bool("ataca").Bool("mate")
            .Bool("noInitiativeWin").Bool("noInitiativeLose").Bool("initiativeWin").Bool("initiativeLose")
            .Float("value_MoodArousal")
            .Trigger("nothingToDo")
            .Int("action")
            .Bool("cower").Bool("handsup");
        var layer = controller.Layer("Base Layer");
        var idle = layer.Blend("Idle", "value_MoodArousal", [-0.5f, 0.5f], LocomotionClips.IdleCalm, LocomotionClips.IdleAlert);
        var walk = Walking.Walk(layer);
        var run = layer.State("Run", LocomotionClips.Run).SpeedFrom("value_WalkingSpeed");
        var restart = layer.State("Restart", LocomotionClips.Restart);
        var walkBack = layer.State("WalkBack", LocomotionClips.WalkBack);
        var fidget = layer.State("Fidget", LocomotionClips.Fidget);
        var interact = layer.State("Interact", LocomotionClips.Talk);
        var eat = layer.State("Eat", EncounterClips.Eat).Hook(ResetHook);
        var (turnRight, turnLeft) = Walking.TurningSteps(layer);

        foreach (var moving in new[] { idle, walk, run, fidget })
        {
            moving.To(eat).When("interact").WhenEquals("action", 8).Over(0.2f);
            moving.To(interact).When("interact").Over(0.25f);
        }
        idle.To(run).When("run").Over(0.25f);
        idle.To(walk).When("walk").Over(0.25f);
        idle.To(fidget).OnTrigger("nothingToDo").Over(0.3f);
        walk.To(run).When("run").Over(0.2f);
        walk.To(idle).WhenNot("walk").Over(0.25f);
        run.To(walk).WhenNot("run").When("walk").Over(0.2f);
        run.To(idle).WhenNot("run").WhenNot("walk").Over(0.3f);
        fidget.To(walk).When("walk").Over(0.25f);
        fidget.To(idle).AtExitTime().Over(0.3f);

        foreach (var step in new[] { turnRight, turnLeft, walkBack, restart })
        {
            step.To(interact).AtExitTime().When("interact").Over(0.15f);
            step.To(run).AtExitTime().When("run").Over(0.15f);
            step.To(walk).AtExitTime().When("walk").Over(0.15f);
            step.To(idle).AtExitTime().Over(0.15f);
        }

        Frightened(layer, idle, walk, run, fidget);
        Encounters(layer, interact, idle);
        interact.To(eat).WhenEquals("action", 8).Over(0.2f);
        interact.To(walk).WhenNot("interact").When("walk").Over(0.25f);
        interact.To(idle).WhenNot("interact").Over(0.25f);
        eat.To(idle).AtExitTime().Over(0.3f);
        return controller.Build();
    }

    /// <summary>
    /// The held poses of a frightened citizen, entered from standing, walking or running and left for standing. Their
    /// transitions come after every other of those states, so a crowd never frightened plays as it did without them.
    /// The crouch shakes more as the arousal rises.
    /// </summary>
    private static void Frightened(LayerBuilder layer, params StateBuilder[] from)
    {
        var cower = layer.Blend("Cower", "value_MoodArousal", [0.6f, 1f], PoseClips.Cower, PoseClips.CowerShaking);
        var handsUp = layer.State("Handsup", PoseClips.Handsup);
        foreach (var state in from)
        {
            state.To(cower).When("cower").Over(0.3f);
            state.To(handsUp).When("handsup").Over(0.25f);
        }
        cower.To(from[0]).WhenNot("cower").Over(0.4f);
        handsUp.To(from[0]).WhenNot("handsup").Over(0.3f);
    }

    /// <summary>The outcomes of an encounter, tried in order once the two face each other.</summary>
    private static void Encounters(LayerBuilder layer, StateBuilder interact, StateBuilder idle)
    {
        (string Name, AnimationClip Clip, Action<TransitionBuilder> Guard)[] outcomes =
        [
            ("AttackInitiativeWin", EncounterClips.Intimidate, t => t.When("ataca").When("initiativeWin")),
            ("AttackInitiativeLose", EncounterClips.Rebuffed, t => t.When("ataca").When("initiativeLose")),
            ("AttackNoInitiativeWin", EncounterClips.Yield, t => t.When("ataca").When("noInitiativeWin")),
            ("AttackNoInitiativeLose", EncounterClips.Resist, t => t.When("ataca").When("noInitiativeLose")),
            ("MateInitiativeWin", EncounterClips.Embrace, t => t.When("mate").When("initiativeWin")),
            ("MateNoInitiativeWin", EncounterClips.Welcome, t => t.When("mate").When("noInitiativeWin")),
            ("Court", EncounterClips.Bow, t => t.When("mate").WhenEquals("action", 4)),
            ("Greet", EncounterClips.Wave, t => t.When("mate").WhenAbove("action", 1).WhenBelow("action", 4)),
            ("MateRefused", EncounterClips.Shrug, t => t.When("mate")),
            ("Trade", EncounterClips.Barter, t => t.When("ataca").WhenAbove("action", 4).WhenBelow("action", 7)),
            ("Threaten", EncounterClips.Threaten, t => t.When("ataca")),
        ];
        // The array order decides between overlapping guards. With "mate" set and no initiative
        // flag, action 4 gives Court, 2 or 3 gives Greet, and other values fall through to
        // MateRefused; with "ataca", 5 or 6 gives Trade and the rest Threaten.
        foreach (var (name, clip, guard) in outcomes)
        {
            var state = layer.State(name, clip).Hook(ResetHook);
            // The guard adds its conditions to this same transition, so facing each other is
            // required on top of the outcome's own flags.
            guard(interact.To(state).When("frente_a_frente").Over(0.2f));
            // Leaves without looking at "interact"; if that flag is still set, Idle leads back
            // into Interact.
            state.To(idle).AtExitTime().Over(0.3f);
        }
    }
}

using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>
/// The producers' controller. Production states are named by the animation class ("1" to "8") and
/// play the clips "state1" to "state8"; "Transaction" plays "state9". Overrides replace those clips
/// with a worker's own trade. "Num_Mercadeiro" 0 means serving a customer (it starts at -1, so an
/// untouched producer does not serve); another value n leads an idle producer into state n.
/// Workers also walk between base and delivery, so the walking parameters are here too.
/// </summary>
public static class MercadeiroController
{
    public const string Path = "Orrinth/Animators/Mercadeiro";
    public const int ProductionClasses = 8;

    private static readonly AnimationClip[] Trades =
    [
        WorkClips.Hammering, WorkClips.Sweeping, WorkClips.Digging, WorkClips.Kneading,
        WorkClips.Selling, WorkClips.Hammering, WorkClips.Sweeping, WorkClips.Digging,
    ];

    public static AnimatorController Build()
    {
        var controller = new ControllerBuilder("Mercadeiro");
        controller.Int("Animation_State").Int("Num_Mercadeiro", -1);
        Walking.AddParameters(controller);
        var layer = controller.Layer("Base Layer");
        var idle = layer.State("Idle", LocomotionClips.IdleCalm);
        var walk = Walking.Walk(layer);
        var exchange = layer.State("Exchange", WorkClips.Handover);
        var transaction = layer.State("Transaction", WorkClips.Handover.Renamed("state9"));
        var (turnRight, turnLeft) = Walking.TurningSteps(layer);

        idle.To(walk).When("walk").Over(0.25f);
        idle.To(exchange).WhenEquals("Num_Mercadeiro", 0).Over(0.2f);
        for (var n = 1; n <= ProductionClasses; n++)
        {
            var production = layer.State(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Trades[n - 1].Renamed("state" + n));
            idle.To(production).WhenEquals("Num_Mercadeiro", n).Over(0.3f);
            production.To(exchange).WhenEquals("Num_Mercadeiro", 0).Over(0.2f);
            production.To(walk).When("walk").WhenEquals("Animation_State", 2).Over(0.25f);
        }
        transaction.To(exchange).WhenEquals("Num_Mercadeiro", 0).Over(0.2f);
        transaction.To(walk).When("walk").Over(0.25f);
        exchange.To(walk).When("walk").Over(0.25f);
        exchange.To(idle).WhenNotEqual("Num_Mercadeiro", 0).Over(0.3f);
        walk.To(idle).WhenNot("walk").Over(0.25f);
        foreach (var step in new[] { turnRight, turnLeft })
        {
            step.To(walk).AtExitTime().When("walk").Over(0.15f);
            step.To(idle).AtExitTime().Over(0.15f);
        }
        return controller.Build();
    }
}

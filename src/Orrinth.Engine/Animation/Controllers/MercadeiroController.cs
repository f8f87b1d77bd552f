using Orrinth.Engine.Animation.Clips;

namespace Orrinth.Engine.Animation.Controllers;

/// <summary>
/// The producers' controller. Production states are named by the animation class ("1" to "8") and
/// play the clips "state1" to "state8"; "Transaction" plays "state9". Overrides replace those clips
/// with a worker's own trade. "Num_Mercadeiro" n leads a still producer into state n. Serving rebinds
/// the animator (back to "Idle") and sets 0, which plays the exchange once, for the serving second.
/// Afterwards the producer stands in "Rest", where 0 means nothing: the idle value a producer gets back
/// after serving is 0 unless its scene gives it a class. Workers also walk between base and delivery,
/// so the walking parameters are here too.
/// </summary>
public static class MercadeiroController
{
    public const string Path = "Orrinth/Animators/Mercadeiro";
    public const int ProductionClasses = 8;
    /// <summary>How long serving a customer lasts.</summary>
    private const float EXCHANGE_SECONDS = 1f;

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
        var rest = layer.State("Rest", LocomotionClips.IdleCalm);
        var walk = Walking.Walk(layer);
        var exchange = layer.State("Exchange", WorkClips.Handover);
        layer.State("Transaction", WorkClips.Handover.Renamed("state9")).To(walk).When("walk").Over(0.25f);
        var (turnRight, turnLeft) = Walking.TurningSteps(layer);

        idle.To(exchange).WhenEquals("Num_Mercadeiro", 0).Over(0.2f);
        foreach (var still in new[] { idle, rest }) still.To(walk).When("walk").Over(0.25f);
        for (var n = 1; n <= ProductionClasses; n++)
        {
            var production = layer.State(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Trades[n - 1].Renamed("state" + n));
            foreach (var still in new[] { idle, rest }) still.To(production).WhenEquals("Num_Mercadeiro", n).Over(0.3f);
            production.To(walk).When("walk").WhenEquals("Animation_State", 2).Over(0.25f);
        }
        exchange.To(walk).When("walk").Over(0.25f);
        exchange.To(rest).WhenNotEqual("Num_Mercadeiro", 0).Over(0.3f);
        exchange.To(rest).AtExitTime(EXCHANGE_SECONDS / WorkClips.Handover.Length).Over(0.3f);
        walk.To(rest).WhenNot("walk").Over(0.25f);
        foreach (var step in new[] { turnRight, turnLeft })
        {
            step.To(walk).AtExitTime().When("walk").Over(0.15f);
            step.To(rest).AtExitTime().Over(0.15f);
        }
        return controller.Build();
    }
}

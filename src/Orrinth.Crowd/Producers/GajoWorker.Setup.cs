/*
 * Readies a worker for its cycle: init sends a walking worker on the mesh towards its base,
 * installs a controller carrying the worker's own clips and opens the counter. The definition
 * fields must be set before init, because the clip overrides are built from them.
 */
using System.Globalization;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Animation;
using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;

namespace Orrinth.Crowd.Producers;

public sealed partial class GajoWorker
{
    public const string MERCADEIRO_CONTROLLER = "Orrinth/Animators/Mercadeiro";

    /// <summary>Sets the worker up once the factory has given it its definition.</summary>
    public void init()
    {
        initializeGajo();
        if (isWalkingAgent && Get<Engine.Walking.MeshAgent>() is { IsOnMesh: true })
        {
            walker!.target = basePosition;
            walker.Navigation?.startWalking();
        }
        animator = anim;
        if (animator is not null) installController(animator);
        state = estado.BASE;
        animator?.SetInteger("Animation_State", 1);
        animator?.SetInteger("Num_Mercadeiro", classe_animacao);
        counter.open();
        // Set last: until then OnContinuedInOrder returns at once, so no cycle starts on a
        // half-prepared worker.
        isReady = true;
    }

    private void installController(Animator target)
    {
        target.Controller = Resources.Load<AnimatorController>(MERCADEIRO_CONTROLLER);
        if (target.Controller is null)
        {
            EngineLog.Error("Please do not delete Mercadeiro controller from Resources/Characters folder!");
            return;
        }
        var overrides = new OverrideController(target.Controller);
        // With classe_animacao 3 the production clip replaces "state3", while beginProduction
        // plays the state named "3".
        overrides.Replace("state" + classe_animacao.ToString(CultureInfo.InvariantCulture), animationProduction);
        if (type == Profession.ProfessionType.Two_States) overrides.Replace("state9", animationTransaction);
        target.Controller = overrides;
        target.Advance(0f);
    }

    protected override void OnFirstFrame()
    {
        counter.stock((int)typeOfResourceProduced);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Producers;

public sealed partial class GajoWorker
{
    private const float AT_BASE = 5f;
    private const float AT_DELIVERY = 3f;

    private int _namedClass;
    private string _className = "0";
    // A worker's cycles recur all through a run; each kind's bodies are kept and played again.
    private TimedActs? _productions;
    private TimedActs? _transactions;

    // The production state is named by the animation class; the name is made again only when the class changes.
    private string productionStateName
    {
        get
        {
            if (_namedClass != classe_animacao)
            {
                _namedClass = classe_animacao;
                _className = classe_animacao.ToString(CultureInfo.InvariantCulture);
            }
            return _className;
        }
    }

    private Vector3 basePosition => basePositionTr?.Position ?? Transform.Position;

    /// <summary>Starts the worker's cycles, which are routines: it continues in order, and leaves the runs alongside unbroken.</summary>
    [Alongside(QueriesServices = false)]
    protected override void OnFrame() => ContinueInOrder();

    protected override void OnContinuedInOrder()
    {
        if (!isReady || fear.overridesTick) return;
        switch (state)
        {
            case estado.BASE:
                if (Vector3.Distance(basePosition, Transform.Position) < AT_BASE)
                {
                    state = estado.PRODUCAO;
                    StartDetachedRoutine(cycleProduction());
                }
                break;
            case estado.ENTREGA:
                // A worker with no delivery point stays at its base: it produces there again.
                if (entregaPositionTr is null)
                {
                    state = estado.BASE;
                    break;
                }
                if (walker is not null) walker.target = entregaPositionTr.Position;
                if (Vector3.Distance(entregaPositionTr.Position, Transform.Position) < AT_DELIVERY)
                {
                    state = estado.TRANSACIONA;
                    StartDetachedRoutine(cycleTransaction());
                }
                break;
        }
    }

    public IEnumerator cycleProduction() =>
        (_productions ??= new TimedActs(() => new TimedAct(Clock, beginProduction, () => timeCycleProduction, endProduction))).next();

    public IEnumerator cycleTransaction() =>
        (_transactions ??= new TimedActs(() => new TimedAct(Clock, beginTransaction, () => timeCycleTransaction, endTransaction))).next();

    private void beginProduction()
    {
        animator?.SetInteger("Animation_State", 1);
        animator?.SetInteger("Num_Mercadeiro", classe_animacao);
        animator?.Play(productionStateName);
    }

    private void endProduction()
    {
        var twoStates = type == Profession.ProfessionType.Two_States;
        state = twoStates ? estado.ENTREGA : estado.BASE;
        animator?.SetInteger("Animation_State", twoStates ? 2 : 0);
        if (isWalkingAgent && entregaPositionTr is not null) walkTo(entregaPositionTr.Position, freedomEntregaPosition);
    }

    private void beginTransaction()
    {
        walker?.Navigation?.stopMoving();
        animator?.Play("Transaction");
    }

    private void endTransaction()
    {
        state = estado.BASE;
        if (isWalkingAgent) walkTo(basePosition, freedomBasePosition);
    }

    // The spread moves the target across and up, never along z.
    private void walkTo(Vector3 point, float freedom)
    {
        if (walker is null) return;
        if (freedom != 0f)
        {
            var u = EngineRandom.InsideUnitCircle;
            point += new Vector3(freedom * u.X, freedom * u.Y, 0f);
        }
        walker.target = point;
        walker.Navigation?.startWalking();
    }
}

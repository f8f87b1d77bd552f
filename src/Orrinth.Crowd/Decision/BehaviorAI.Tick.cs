
namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    /// <summary>The chain receives a tenth of the appraisal, which is capped here at 9.</summary>
    private const float REWARD_CAP = 9f;

    /// <summary>A frightened citizen comes back this often to see whether its fear has let go of it.</summary>
    private const float FRIGHTENED_PAUSE = 0.5f;

    /// <summary>
    /// One tick; a citizen that is not alive only records its snapshot, and one whose fear has taken over only lives
    /// on (its metabolism) while the crowd's reactions play its reaction.
    /// </summary>
    public void processBehavior()
    {
        if (ownerIsAlive && fear.overridesTick)
        {
            liveOnFrightened();
            registaMemoria();
            return;
        }
        if (ownerIsAlive)
        {
            var metabolism = _owner!.metabolism!;
            metabolism.performMetabolicFunctions();
            levelOfResources = metabolism.chemicals[0] + metabolism.chemicals[1] + metabolism.chemicals[2];
            scanNeighbourhood();
            accessesSituation();
            actionPerformed = myMarkov!.processMarkovChoice();
            performAction(actionPerformed);
            reward = rewards!.calculatesAppraisal();
            rewards.determinesBonusReward(actionPerformed, reward);
            lastActionPerformed = actionPerformed;
            if (reward >= 10f) reward = REWARD_CAP;
            myMarkov.updatesChain(reward / 10f);
            emotionalUpdate();
        }
        registaMemoria();
        if (ownerIsAlive && _interacaoHandler is not null) _interacaoHandler.Memoria.ganhoTradingOrSocializing = 0f;
    }

    private void liveOnFrightened()
    {
        var metabolism = _owner!.metabolism!;
        metabolism.performMetabolicFunctions();
        levelOfResources = metabolism.chemicals[0] + metabolism.chemicals[1] + metabolism.chemicals[2];
        dispatcherSpeed = FRIGHTENED_PAUSE;
    }

    /// <summary>Stops the tick, forgets the partners and starts the tick again; chain and appraisal carry over.</summary>
    public void restart()
    {
        dispatcherRoutine?.Stop();
        _interacaoHandler?.Memoria.forget();
        if (_owner is not null && dispatcher is not null) dispatcherRoutine = _owner.RestartRoutine(dispatcherRoutine, dispatcher.init());
    }

    public void die()
    {
        closestPrey = null;
        closestMate = null;
        _interacaoHandler = null;
        psy?.die();
        psy = null;
        myMarkov?.die();
        myMarkov = null;
        rewards?.die();
        rewards = null;
        if (dispatcher is not null)
        {
            dispatcher.setOwner(null);
            dispatcher.die();
        }
        dispatcher = null;
        if (actions is not null)
        {
            actions._owner = null;
            actions.myanimations = null;
        }
    }
}

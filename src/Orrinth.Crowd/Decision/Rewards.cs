using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Decision;

/// <summary>
/// Appraises how well the citizen is doing right after it acted: motivation from the kind of
/// relationship it is in, urgency from how low its reserves are, plus the bonus carried over.
/// </summary>
public sealed class Rewards
{
    public float _mot;
    public float _urg;
    /// <summary>Third appraisal dimension; never computed.</summary>
    public float _dom;
    public float mWeight;
    public float uWeight;
    public float dWeight;
    public string debugString;
    public BehaviorAI? _parent;
    public float rTotal;
    public InteractionHandler? _interaction;

    public Rewards(BehaviorAI parent)
    {
        mWeight = 0.25f;
        uWeight = 0.25f;
        dWeight = 0.25f;
        debugString = "";
        _parent = parent;
        _interaction = parent.Interacao;
    }

    public float calculatesAppraisal()
    {
        _mot = mot();
        _urg = urg();
        rTotal = (_parent?.sucessoAccaoAnterior ?? 0f) + (uWeight * _urg + mWeight * _mot);
        if (_parent is not null) _parent.sucessoAccaoAnterior = 0f;
        return rTotal;
    }

    public float mot()
    {
        var handler = _parent?.Interacao;
        var memoria = handler?.Memoria;
        if (_parent is null || handler is null || memoria is null) return 0f;
        var value = memoria.typeOfInteraction switch
        {
            TypeRelationship.VOID => 1f / _parent.distanciaObjectivo,
            TypeRelationship.TRADE => tradeMotivation(_parent, handler, memoria),
            TypeRelationship.SOCIAL => socialMotivation(_parent, handler, memoria),
            _ => 0f,
        };
        return MathF.Max(MathF.Min(value, 1f), 0f);
    }

    public float urg()
    {
        var metabolism = _parent?.owner?.metabolism;
        var memoria = _parent?.Interacao?.Memoria;
        if (metabolism is null || memoria is null) return 0f;
        var e = MathF.Max(metabolism.energy, 0f);
        var c = MathF.Max(metabolism.connectedness, 0f);
        var energyTerm = MathF.Pow(0.25f, e / metabolism.gajoFomeEnergyThereshold);
        var companyTerm = MathF.Pow(0.25f, c / metabolism.connectednessLevelForSuccessThreshold);
        var value = memoria.typeOfInteraction switch
        {
            TypeRelationship.TRADE => 2f * energyTerm,
            TypeRelationship.SOCIAL => 2f * companyTerm,
            TypeRelationship.VOID => companyTerm + energyTerm,
            _ => 0f,
        };
        return MathF.Max(MathF.Min(value, 1f), 0f);
    }

    /// <summary>
    /// Carries <paramref name="valueReturned"/> into the next appraisal when the state moved toward a
    /// prey or mate that is in reach, or when the value is positive.
    /// </summary>
    public void determinesBonusReward(int lastActionPerformed, float valueReturned)
    {
        if (_parent is null) return;
        var a = lastActionPerformed;
        _parent.sucessoAccaoAnterior = 0f;
        if (((a == 2 || a == 3) && _parent.bPertoPrey) || (_parent.bPertoMate && (a == 1 || a == 3)) || valueReturned > 0f)
            _parent.sucessoAccaoAnterior = valueReturned;
    }

    public void die()
    {
        _parent = null;
        _interaction = null;
    }

    // With no gain recorded yet during a link, a trade offer without the exchange writes the would-be gain.
    private static float tradeMotivation(BehaviorAI parent, InteractionHandler handler, MemoryOfRelationships memoria)
    {
        if (memoria.ganhoTradingOrSocializing == 0f && handler.isInteracting && handler._partner is not null)
            parent.actions?.negoceia(handler._partner, false);
        var g = memoria.ganhoTradingOrSocializing;
        return g != 0f ? (1f - 1f / g) * 0.85f : 0f;
    }

    // With no gain recorded yet during a link, a courtship without the real exchange; a cooperating
    // partner is linked with for real, with all that a link brings.
    private static float socialMotivation(BehaviorAI parent, InteractionHandler handler, MemoryOfRelationships memoria)
    {
        if (memoria.ganhoTradingOrSocializing == 0f && handler.isInteracting && handler._partner is not null)
            parent.actions?.attemptMate(handler._partner, false);
        var connectedness = parent.owner?.metabolism?.connectedness ?? 0f;
        return memoria.isCooperativeInteractionC && connectedness > 0f ? 1f : 0f;
    }
}

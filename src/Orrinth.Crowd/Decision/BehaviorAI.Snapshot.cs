/*
 * Keeps one inspection record of a citizen, overwritten in place at the end of each tick.
 * registaMemoria and cleanMemoria both start with copySnapshot, which fills the fields they have
 * in common and reports whether the needed parts exist; the first then adds the encounter counts
 * and an action label, the second fixed values for a moving citizen. processBehavior clears
 * ganhoTradingOrSocializing after the record is taken, since the label can depend on it.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    /// <summary>The citizen as it stood after its last tick; kept for inspection only.</summary>
    public sealed class Snapshot
    {
        public Vector3 position;
        public GajoState iEstado;
        public Vector3 mood;
        public float duracaoMediaInteracoes;
        public string action = "";
        public Vector3 emotion;
        public Vector3 personality;
        public float energy;
        public float connectedness;
        public Vector3 chemicals;
        /// <summary>
        /// Holds the array that blueprint.dna returns; no copy is made here, so treat it as
        /// read-only.
        /// </summary>
        public int[]? blueprint;
        public int numeroInteracoes;
        public int totalCooperativeInteractionsW;
        public int totalInteractionsN;
        public TypeRelationship typeOfInteraction;
        public float energyTolerance;
        public int actionPerformed;
        /// <summary>Never written.</summary>
        public char sucessoInteracao;
    }

    public void registaMemoria()
    {
        // On false the previous record stays whole, as copySnapshot tests its parts before it
        // writes any field. On true the handler is known to exist.
        if (!copySnapshot()) return;
        var memoria = _interacaoHandler!.Memoria;
        snapshot.numeroInteracoes = memoria.numeroInteracoes;
        snapshot.totalInteractionsN = memoria.totalInteractionsN;
        snapshot.totalCooperativeInteractionsW = memoria.totalCooperativeInteractionsW;
        snapshot.typeOfInteraction = memoria.typeOfInteraction;
        snapshot.actionPerformed = actionPerformed;
        // A citizen that is not alive gets Move whatever its last state. For a living one with
        // isCooperativeInteractionC set, state 7 and a gain of 1 give Attempt_Social_Coop_Lose, as
        // a win needs more than 1. State -1, before a first action, has no label and keeps the old
        // text.
        if (!ownerIsAlive) snapshot.action = "Move";
        else snapshot.action = actionLabel(actionPerformed, memoria) ?? snapshot.action;
    }

    /// <summary>Resets the record as a zombie's: moving, with no encounters.</summary>
    public void cleanMemoria()
    {
        // Comes first because it refreshes body and mood; the lines below then overwrite just the
        // action and encounter fields. duracaoMediaInteracoes keeps the memory's value.
        if (!copySnapshot()) return;
        snapshot.action = "Move";
        snapshot.numeroInteracoes = 0;
        snapshot.totalInteractionsN = 0;
        snapshot.totalCooperativeInteractionsW = 0;
        snapshot.typeOfInteraction = TypeRelationship.VOID;
        snapshot.actionPerformed = 1;
    }

    private bool copySnapshot()
    {
        var owner = _owner;
        var metabolism = owner?.metabolism;
        var memoria = _interacaoHandler?.Memoria;
        if (owner is null || metabolism is null || memoria is null || psy is null) return false;
        snapshot.iEstado = owner.iEstado;
        snapshot.position = owner.Transform.Position;
        snapshot.mood = psy.mood;
        snapshot.emotion = psy.emotion;
        snapshot.personality = psy.personality;
        snapshot.duracaoMediaInteracoes = memoria.duracaoMediaInteracoes;
        snapshot.energy = metabolism.energy;
        snapshot.connectedness = metabolism.connectedness;
        snapshot.chemicals = new Vector3(metabolism.chemicals[0], metabolism.chemicals[1], metabolism.chemicals[2]);
        snapshot.blueprint = owner.blueprint?.dna;
        snapshot.energyTolerance = owner.blueprint?.getEnergyTolerance() ?? 0;
        return true;
    }

    /// <summary>The label of a chain state; null for a state outside the graph, which keeps the last label.</summary>
    private static string? actionLabel(int state, MemoryOfRelationships memoria) => state switch
    {
        0 => "Still",
        1 or 2 or 12 => "Move",
        3 => "Wander",
        4 => "Attempt_Social_Start",
        5 => "Attempt_Social_Conhecido",
        6 => "Attempt_Social_Desconhecido",
        7 => outcome(memoria, "Attempt_Social_NCoop", "Attempt_Social_Coop_Win", "Attempt_Social_Coop_Lose"),
        8 => "Trade_Begin",
        9 => "Trade_Conhecido",
        10 => "Trade_Desconhecido",
        11 => outcome(memoria, "Trade_NCoop", "Trade_Coop_Win", "Trade_Coop_Lose"),
        _ => null,
    };

    // Whole labels rather than joined ones: a snapshot is recorded on every tick.
    private static string outcome(MemoryOfRelationships memoria, string refused, string won, string lost) =>
        !memoria.isCooperativeInteractionC ? refused : memoria.ganhoTradingOrSocializing > 1f ? won : lost;
}

using Orrinth.Crowd.Core;
using Orrinth.Crowd.Decision;
using Orrinth.Crowd.Social;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Citizens;

public partial class GajoCitizen
{
    /// <summary>The citizen's components; only <see cref="init"/> calls it.</summary>
    public void myawake()
    {
        initializeGajo();
        orientation = Attach<LookAt>();
        orientation.head = Owner.FindChild("Head")?.Transform;
        blueprint = Attach<DNA>();
        metabolism = Attach<Metabolism>();
        walker!.init(this);
        walker.initializeGoalPoints();
    }

    /// <summary>Sets the citizen up; <paramref name="dnaMyParent"/> is absent for the starting population.</summary>
    public void init(int regNum, int[]? dnaMyParent)
    {
        myawake();
        blueprint!.initializeGType(dnaMyParent);
        behavior = new BehaviorAI(this);
        metabolism!.initialize(blueprint.dna);
        if (dnaMyParent is not null && Global.hasNurseries && walker!.goalPoints.Count > 0)
            Transform.Position = walker.goalPoints[EngineRandom.Range(0, walker.goalPoints.Count)];
        id = regNum;
    }

    /// <summary>Out of energy: the citizen stops deciding and walks, with no metabolism, to its cemetery.</summary>
    public void turnToZombie()
    {
        var handler = behavior?.Interacao;
        if (iEstado == GajoState.VIVO && handler is not null && handler.interactionState != InteractionState.NEPIA)
        {
            handler.interactionState = InteractionState.WANTS_TO_BREAK_LINK;
            stopInteraction();
        }
        iEstado = GajoState.ZOMBIE;
        if (behavior?.psy is { } psy) psy.mood = psy.emotion = psy.personality;
        if (behavior?.myMarkov is { } chain) chain.currentState = 1;
        behavior?.cleanMemoria();
        StopAllRoutines();
        // With or without cemeteries the zombie walks to its cemetery point.
        if (walker is not null)
        {
            walker.target = walker.cemiterio;
            walker.preferedPosition = walker.cemiterio;
        }
        if (metabolism is not null) metabolism.Enabled = false;
        walker?.goalPoints.Clear();
        walker?.Navigation?.startWalking();
    }

    /// <summary>
    /// Killed, by a shot or anything else the scene deals: it calls its partners to mind as they are now and turns
    /// zombie, so that its rebirth votes its genome from the living partners' and its own.
    /// </summary>
    public void dieOfWound()
    {
        if (iEstado != GajoState.VIVO) return;
        behavior?.Interacao?.Memoria.recallPartnersAsTheyAre();
        turnToZombie();
    }

    /// <summary>Reborn with a genome voted from the remembered partners' and its own.</summary>
    public void die_e_renasce()
    {
        voteGenome();
        metabolism!.initialize(blueprint!.dna);
        behavior?.restart();
        metabolism.Enabled = true;
        if (walker is not null)
        {
            walker.init(this);
            walker.initializeGoalPoints();
            walker.getNextGoalPoint();
        }
        iEstado = GajoState.VIVO;
    }

    // Rebirths happen all through a run; the tally is kept for the next one rather than made each time.
    private static float[] _votes = new float[DNA.DNA_LENGHT];

    // Each allele becomes the majority of the known partners' and its own; a tie is drawn.
    private void voteGenome()
    {
        var own = blueprint!.dna;
        var n = own.Length;
        if (_votes.Length < n) _votes = new float[n];
        var sum = _votes;
        Array.Clear(sum, 0, n);
        var k = 0;
        foreach (var partner in behavior?.Interacao?.Memoria.listOfInteractionPartners ?? [])
        {
            if (Utils.arrayCompare(partner.dna, emptyDNA)) continue;
            k += 1;
            for (var i = 0; i < n && i < partner.dna.Length; i++)
                if (partner.dna[i] == 1) sum[i] += 1f;
        }
        if (k < 1) return;
        for (var i = 0; i < n; i++)
        {
            var v = (sum[i] + own[i]) / (k + 1);
            if (v > 0.5f) own[i] = 1;
            else if (v < 0.5f) own[i] = 0;
            else own[i] = EngineRandom.Value > 0.5f ? 1 : 0;
        }
    }
}

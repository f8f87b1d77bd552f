using System.Collections;
using System.Globalization;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Engine.Content;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Timing;

namespace Orrinth.Crowd.Population;

public partial class CitizenFactory
{
    /// <summary>Adults appear this far apart in game time, to spread the cost of setting characters up.</summary>
    private const float PACE = 0.05f;
    /// <summary>
    /// Used for replacements in place of the configured anchor radius; being above MINIMUM_RANGE,
    /// it is not raised by v3GetValidCoordinate.
    /// </summary>
    private const float REPLACEMENT_RADIUS = 30f;
    private const string NO_ADULT_TEMPLATE = "No adult citizen template to copy (the list is empty or the entry drawn is missing); this citizen is not created.";
    private static readonly Vector3 BesideTheCitizen = new(1f, 0f, 0f);

    /// <summary>Whether the adults all appear in the first step instead of one at a time, for runs of a large crowd.</summary>
    public static bool createAllAtOnce;

    /// <summary>Creates the adults one at a time (or, asked, all at once); the size is read again at every step.</summary>
    public IEnumerator GenerateAdultPopulation()
    {
        i = 0;
        while (i < quantity_Production)
        {
            if (!createAllAtOnce || i == 0) yield return Wait.Seconds(PACE);
            criaGajo_Producao(i, anchorRadius_Production);
            Global.gameState = GameStateType.GAME_READY_HAS_AT_LEAST_ONE_CHARACTER;
            i += 1;
        }
    }

    /// <summary>Creates adult number <paramref name="i"/> near a random anchor, sometimes with a follower.</summary>
    public void criaGajo_Producao(int i, float radius)
    {
        if (anchors_Production.Count == 0)
        {
            EngineLog.Error("Please add at least one anchor to the scene, to define where characters should appear");
            return;
        }
        var anchor = anchors_Production[EngineRandom.Range(0, anchors_Production.Count)];
        if (!isPresent(anchor))
        {
            EngineLog.Error("An anchor of the population is missing; this citizen is not created.");
            return;
        }
        // A radius below 5 is raised to 5, and when no free point is found the anchor's own
        // position comes back, so creation goes on either way.
        var p = v3GetValidCoordinate(anchor!.Transform.Position, radius);
        var template = pickAdultTemplate();
        if (template is null) return;
        var citizen = createCitizen(template, p, i, null);

        // About 2.5% of citizens get an adult follower. That branch returns, so a citizen never
        // gets both kinds.
        var r = EngineRandom.Range(0f, 100f);
        if (r > 97.5f)
        {
            // The adult list cannot be empty here, because pickAdultTemplate has just drawn from
            // it; single entries may still be null.
            var companion = listaTemplates_Adults_Production[EngineRandom.Range(0, listaTemplates_Adults_Production.Count)];
            if (companion is null)
            {
                EngineLog.Error("Follower:Citizen template is null!");
                return;
            }
            var follower = World.Instantiate(companion, p + BesideTheCitizen, Quaternion.Identity);
            follower.Attach<GajoFollower>().init(citizen, GajoFollower.WalkingMode.ADULT);
            follower.SetActive(true);
            return;
        }
        if (listaTemplates_Children_Production.Count == 0) return;
        var child = listaTemplates_Children_Production[EngineRandom.Range(0, listaTemplates_Children_Production.Count)];
        if (child is null)
        {
            EngineLog.Error("Children template is null!");
            return;
        }
        var r2 = EngineRandom.Range(0f, 100f);
        // Drawn only for the 97.5% left over, so about 0.975 × 5 = 4.9% of citizens get a child
        // when child templates exist.
        if (r2 > 95f)
            World.Instantiate(child, p + BesideTheCitizen, Quaternion.Identity).Attach<GajoFollower>().init(citizen, GajoFollower.WalkingMode.CHILD);
    }

    /// <summary>Creates a citizen from a removed one's genome, which it takes over, near a random anchor.</summary>
    public void createGajo(int[] dna)
    {
        var template = pickAdultTemplate();
        if (template is null) return;
        if (anchors_Production.Count == 0)
        {
            EngineLog.Error("Please add at least one anchor to the scene, to define where characters should appear");
            return;
        }
        var anchor = anchors_Production[EngineRandom.Range(0, anchors_Production.Count)];
        if (!isPresent(anchor))
        {
            EngineLog.Error("An anchor of the population is missing; the replacement citizen is not created.");
            return;
        }
        var p = v3GetValidCoordinate(anchor!.Transform.Position, REPLACEMENT_RADIUS);
        createCitizen(template, p, listaGajos.Count - 1, dna);
    }

    /// <summary>
    /// Null means the reason has already been logged, so callers just give up.
    /// </summary>
    private Template? pickAdultTemplate()
    {
        if (listaTemplates_Adults_Production.Count == 0)
        {
            EngineLog.Error(NO_ADULT_TEMPLATE);
            return null;
        }
        var template = listaTemplates_Adults_Production[EngineRandom.Range(0, listaTemplates_Adults_Production.Count)];
        if (template is null) EngineLog.Error(NO_ADULT_TEMPLATE);
        return template;
    }

    private GajoCitizen createCitizen(Template template, Vector3 p, int nameSuffix, int[]? dna)
    {
        var body = World.Instantiate(template, p, Quaternion.Identity);
        body.Name += nameSuffix.ToString(CultureInfo.InvariantCulture);
        var citizen = body.Attach<GajoCitizen>();
        // Taken before the increment, so the first citizen gets 0. The counter is never lowered
        // here, which keeps numbers unique where list positions or name suffixes might repeat.
        var registration = qtGajosSinceBeginning;
        qtGajosSinceBeginning += 1;
        citizen.init(registration, dna);
        // Added after init, so getIndexGajo cannot find the citizen while its init is still
        // running.
        listaGajos.Add(citizen);
        return citizen;
    }
}

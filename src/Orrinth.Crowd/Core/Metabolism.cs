using Orrinth.Engine.Core;
using Orrinth.Engine.Diagnostics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Core;

/// <summary>
/// A citizen's running energy and connectedness, its day/night rhythm and three chemical stores
/// that are digested into energy. Disabled while the citizen is a zombie; it keeps its values.
/// </summary>
public sealed class Metabolism : Component
{
    public const float multiplierConnectedness = 15f;
    public const float multiplierEnergy = 15f;

    public float metabolicRate_Day = 5.151f;
    public float metabolicRate_Night = 1.151f;
    public float speedOfChemicalConversion = 5.151f;
    public int day_night_cycle_duration;
    public float connectedness;
    public float decayUnitOfConnectedness = 0.1f;
    public float boostConnectednessWithEncounters = 5f;
    public float connectednessLevelForSuccessThreshold;
    public float energy;
    public float decayUnitOfEnergy = 0.1f;
    public float gajoFomeEnergyThereshold;
    /// <summary>−1 marks a chemical the citizen does not have.</summary>
    public float[] chemicals = new float[3];
    public float age;
    public float digestionTime = 10f;
    public DNA? blueprint;
    public bool day = true;

    /// <summary>Sets the constants and levels up from a genome; age, digestion time and day carry over a rebirth.</summary>
    public void initialize(int[] dna)
    {
        blueprint = Get<DNA>();
        if (blueprint is null)
        {
            EngineLog.Error("Metabolism on " + Owner.Name + " has no genome to set up from.");
            return;
        }
        chemicals[0] = chemicals[1] = chemicals[2] = -1f;
        if (dna[10] == 1) chemicals[0] = EngineRandom.Range(0, 200);
        if (dna[11] == 1) chemicals[1] = EngineRandom.Range(0, 200);
        if (dna[12] == 1 || (dna[10] == 0 && dna[11] == 0)) chemicals[2] = EngineRandom.Range(0, 200);
        var sleepCycle = blueprint.getSleepCycle();
        day_night_cycle_duration = sleepCycle + (int)(EngineRandom.Value * sleepCycle / 3f);
        gajoFomeEnergyThereshold = 15 * blueprint.getEnergyTolerance() + 15;
        connectednessLevelForSuccessThreshold = 15 * blueprint.getConnectedness() + 15;
        energize();
        connectedize();
    }

    public void performMetabolicFunctions()
    {
        if (blueprint is not null) age += blueprint.agingFactor;
        // Checked at every step, so the whole matching minute keeps flipping the rhythm.
        if ((int)MathF.Round(Clock.Time / 60f, MidpointRounding.ToEven) == day_night_cycle_duration) day = !day;
        var rate = day ? metabolicRate_Day : metabolicRate_Night;
        connectedness -= decayUnitOfConnectedness * rate;
        energy -= rate * decayUnitOfEnergy;
        digestionTime -= 1f;
        if (digestionTime < 0f && energy < 100f)
        {
            digestionTime = 10f;
            energy += convertEnergy();
        }
    }

    /// <summary>One digestion: each store above 0 gives up a portion; only portions that leave it above 0 count.</summary>
    public float convertEnergy()
    {
        var gained = 0f;
        for (var k = 0; k < 3; k++)
        {
            if (chemicals[k] <= 0f) continue;
            chemicals[k] -= speedOfChemicalConversion;
            if (chemicals[k] > 0f) gained += speedOfChemicalConversion;
        }
        return gained < speedOfChemicalConversion ? 0f : gained;
    }

    public void energize() =>
        energy = gajoFomeEnergyThereshold + 50f * EngineRandom.Value - gajoFomeEnergyThereshold / 5f;

    public void connectedize() =>
        connectedness = connectednessLevelForSuccessThreshold + 50f * EngineRandom.Value - connectednessLevelForSuccessThreshold / 5f;

    public void die() => blueprint = null;
}

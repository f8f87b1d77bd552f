/*
 * Builds readable reports on a citizen's decision state: showSensors joins sensor flags into one
 * line, and getDebugString writes personality, mood, partners, rewards and last action. Both read
 * the current fields and change no decision data, though getDebugString also stores its text in
 * debugString. Parts that die has cleared give empty or zero entries instead of failing.
 */
using System.Globalization;
using System.Text;

namespace Orrinth.Crowd.Decision;

public sealed partial class BehaviorAI
{
    public string showSensors() =>
        " FOME-" + bFome + " HEAT-" + bHeat + " PERTO_PREY-" + bPertoPrey + " PREY_EXISTS-" + bPreyExists +
        " PERTO_MATE-" + bPertoMate + " MATE_EXISTS-" + bMateExists + " CONHECIDO-" + bConhecido +
        " DESCONHECIDO-" + bDesconhecido + " INTERACT-" + bInteract + " NINTERACT-" + bNInteract + " EMERGENCY-" + bEmergency;

    public string getDebugString()
    {
        var text = new StringBuilder();
        text.Append('\n');
        text.Append("Time Step ").Append(currentTimeT).Append('\n');
        text.Append("Personality: ").Append(triple(psy?.personality)).Append('\n');
        text.Append("-PERSONALITY------------------------------------------------------").Append('\n');
        text.Append("Mood: ").Append(triple(psy?.mood)).Append('\n');
        text.Append("Emotion: ").Append(triple(psy?.emotion)).Append('\n');
        text.Append('\n').Append("-HISTORICAL---------------------------------------------------------").Append('\n');
        text.Append("Interactions w/:");
        // Each entry is (id,interactions,cooperations), such as (12,3,1); without a handler the
        // list is empty and the line holds its heading alone.
        foreach (var partner in _interacaoHandler?.Memoria.listOfInteractionPartners ?? [])
            text.Append('(').Append(partner.id).Append(',').Append(partner.qtInteractions).Append(',').Append(partner.qtCooperations).Append(") ");
        text.Append('\n');
        text.Append('\n').Append("-LAST------------------------------------------------------------------").Append('\n');
        // Reads 255 until processBehavior has completed a first action.
        text.Append("Last action Performed: ").Append(lastActionPerformed).Append('\n');
        text.Append("RTot: ").Append(number(rewards?.rTotal)).Append('\n');
        text.Append("Mot: ").Append(number(rewards?._mot)).Append('\n');
        text.Append("Urg: ").Append(number(rewards?._urg)).Append('\n');
        text.Append("Dom: ").Append(number(rewards?._dom)).Append('\n');
        text.Append("sucessoAccaoAnterior: ").Append(number(sucessoAccaoAnterior)).Append("Last actions: ").Append(lastActionPerformed).Append('\n');
        text.Append("Fome: ").Append(bFome).Append("; Heat: ").Append(bHeat).Append("; bPertoPrey: ").Append(bPertoPrey)
            .Append("; bPertoMate: ").Append(bPertoMate).Append('\n');
        debugString = text.ToString();
        return debugString;
    }

    /// <summary>
    /// Null gives an empty string, so a heading stays with nothing after it once psy is gone.
    /// </summary>
    private static string triple(System.Numerics.Vector3? v) =>
        v is { } value ? number(value.X) + " " + number(value.Y) + " " + number(value.Z) : "";

    /// <summary>
    /// Null prints as 0. The invariant culture keeps the decimal point, 0.5 and not 0,5, whatever
    /// the system's locale.
    /// </summary>
    private static string number(float? value) => (value ?? 0f).ToString(CultureInfo.InvariantCulture);
}

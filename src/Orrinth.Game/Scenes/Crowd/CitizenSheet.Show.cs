using System.Globalization;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

public sealed partial class CitizenSheet
{
    /// <summary>Energy and connectedness past this are rare; the bars fill there.</summary>
    private const float FullLevel = 100f;
    /// <summary>A store is filled with up to this much at birth.</summary>
    private const float FullStore = 200f;

    public static readonly Rgba Lit = Palette.Accent;
    /// <summary>Dim but still legible: an unlit sensor is read as much as a lit one.</summary>
    public static readonly Rgba Unlit = new(104, 112, 128);

    /// <summary>Rewrites the card for <paramref name="citizen"/> at simulated time <paramref name="seconds"/>, or asks for a click when none is watched.</summary>
    public void Show(GajoCitizen? citizen, float seconds, bool paused)
    {
        Time.Text = $"Simulated time {CitizenReadout.SimulatedTime(seconds)}{(paused ? "  PAUSED" : "")}";
        if (citizen is null)
        {
            Summary.Text = "Click a citizen to watch it think.";
            Raw.Text = Summary.Text;
            return;
        }
        Summary.Text = CitizenReadout.Describe(citizen);
        Doing.Text = CitizenReadout.Doing(citizen);
        Outfit.Text = TextWrap.Lines("Wears " + CitizenWords.Outfit(citizen.Get<Clothing>()), LettersALine);
        Raw.Text = CitizenReadout.RawText(citizen, seconds);
        Fear.Text = FearReadout.Describe(citizen);
        ShowBody(citizen);
        ShowMind(citizen);
        ShowTies(citizen);
    }

    private void ShowBody(GajoCitizen citizen)
    {
        if (citizen.metabolism is not { } body) return;
        Energy.Show(body.energy, FullLevel, "F1");
        Connectedness.Show(body.connectedness, FullLevel, "F1");
        for (var k = 0; k < Stores.Length; k++)
        {
            // A store the genome does not give is held at -1.
            if (body.chemicals[k] < 0f) Stores[k].ShowAbsent("none");
            else Stores[k].Show(body.chemicals[k], FullStore, "F0");
        }
    }

    private void ShowMind(GajoCitizen citizen)
    {
        if (citizen.behavior is not { } controller) return;
        if (controller.psy is { } psyche)
        {
            Vector3[] columns = [psyche.personality, psyche.mood, psyche.emotion];
            for (var axis = 0; axis < Psyche.Length; axis++)
                for (var column = 0; column < columns.Length; column++)
                    Psyche[axis][column].Show(Component(columns[column], axis), 1f);
        }
        var chain = controller.myMarkov?.currentState ?? -1;
        Chain.Text = $"Chain: {CitizenWords.ChainState(chain)}";
        ChainLabel.Text = $"Its label: {controller.snapshot.action}";
        LastAction.Text = $"Last action: {CitizenWords.Action(citizen.whatAmIDoing)}";
        Reward.Text = string.Create(CultureInfo.InvariantCulture,
            $"Reward {controller.reward:F2} (motive {controller.rewards?._mot:F2}, urgency {controller.rewards?._urg:F2})");
        for (var k = 0; k < Sensors.Length; k++)
            Sensors[k].Colour = CitizenWords.Sensors[k].Lit(controller) ? Lit : Unlit;
    }

    private void ShowTies(GajoCitizen citizen)
    {
        var memory = citizen.behavior?.Interacao?.Memoria;
        var partners = memory?.listOfInteractionPartners ?? [];
        // The newest acquaintances first: the oldest are the least likely to be about.
        for (var slot = 0; slot < Partners.Length; slot++)
        {
            var shown = slot < partners.Count;
            Partners[slot].Owner.SetActive(shown);
            if (!shown) continue;
            var partner = partners[partners.Count - 1 - slot];
            _partnerIds[slot] = partner.id;
            Partners[slot].Label = CitizenWords.Partner(partner, memory!);
        }
        MorePartners.Text = partners.Count == 0 ? "No partner met yet."
            : partners.Count > Partners.Length ? $"{partners.Count} remembered, the newest {Partners.Length}:" : $"{partners.Count} remembered:";
    }

    private static float Component(Vector3 vector, int axis) => axis switch { 0 => vector.X, 1 => vector.Y, _ => vector.Z };
}

using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The card that tells a watched citizen in plain words, grouped: who it is, its body, its mind, its ties (each a
/// button that watches that partner) and its sensors as labels that light up. One key swaps it for the
/// controller's raw debug text.
/// </summary>
public sealed partial class CitizenSheet : Component
{
    public const string CardName = "CitizenCard";
    public const int PartnersShown = 5;
    public const float Width = 470f;
    /// <summary>Letters in a line of the card at the smallest text the window draws.</summary>
    public const int LettersALine = 44;
    private const int SensorsPerRow = 4;
    // The axes' names are short: their column of labels leaves the bars more room.
    private const float PadLabelWidth = 90f;
    private static readonly string[] PadAxes = ["pleasure", "arousal", "dominance"];

    public PanelWidget Card = null!;
    /// <summary>The first lines: the citizen, its life state and doing, the simulated time.</summary>
    public TextWidget Summary = null!;
    public TextWidget Doing = null!;
    public TextWidget Outfit = null!;
    public TextWidget Time = null!;
    public TextWidget Fear = null!;
    public TextWidget Chain = null!;
    public TextWidget ChainLabel = null!;
    public TextWidget LastAction = null!;
    public TextWidget Reward = null!;
    public TextWidget MorePartners = null!;
    public TextWidget Raw = null!;
    public SheetBar Energy = null!;
    public SheetBar Connectedness = null!;
    public SheetBar[] Stores = [];
    /// <summary>By axis (pleasure, arousal, dominance), then personality, mood, emotion.</summary>
    public SheetBar[][] Psyche = [];
    public ButtonWidget[] Partners = [];
    public TextWidget[] Sensors = [];

    private PanelWidget _grouped = null!;
    private readonly int[] _partnerIds = new int[PartnersShown];

    /// <summary>A click on a partner's button, with that partner's id.</summary>
    public event Action<int>? PartnerChosen;

    /// <summary>Whether the raw debug text is shown in place of the grouped view.</summary>
    public bool ShowsRaw { get; private set; }

    public void ToggleRaw()
    {
        ShowsRaw = !ShowsRaw;
        _grouped.Owner.SetActive(!ShowsRaw);
        Raw.Owner.SetActive(ShowsRaw);
    }

    /// <summary>The card at the top left, as tall as its rows.</summary>
    public static CitizenSheet Build(SceneObject canvas)
    {
        var card = UiKit.Card(canvas, CardName, UiAnchor.TopLeft, new Vector2(16f, -16f), new Vector2(Width, 0f));
        var inspector = card.Owner.Attach<CitizenSheet>();
        inspector.Card = card;
        inspector._grouped = UiKit.Screen(card.Owner, "InspectorGrouped");
        inspector.Lay(new SheetLayout(inspector._grouped.Owner, Width));
        inspector.Raw = UiKit.Text(card.Owner, "CitizenThoughts", "", SheetLayout.TextSize, Palette.Text, UiAnchor.Stretch, Vector2.Zero,
            new Vector2(-2f * SheetLayout.Inset), HorizontalAlign.Left);
        inspector.Raw.Vertical = VerticalAlign.Top;
        inspector.Raw.Owner.SetActive(false);
        card.Size = card.Size with { Y = inspector.Bottom };
        return inspector;
    }

    private void Lay(SheetLayout rows)
    {
        rows.Heading("WHO");
        Summary = rows.Line();
        Doing = rows.Line();
        Outfit = rows.Line(rows: 2);
        Time = rows.Line(colour: Palette.Muted);
        rows.Heading("BODY");
        Energy = rows.Bars("energy", 1, SheetBar.Colour)[0];
        Connectedness = rows.Bars("connectedness", 1, SheetBar.Colour)[0];
        Stores = rows.Bars("chemicals", 3, SheetBar.Colour);
        rows.Heading("MIND");
        Fear = rows.Line();
        rows.ColumnHeads(PadLabelWidth, "personality", "mood", "emotion");
        Psyche = PadAxes.Select(axis => rows.Bars(axis, 3, _ => SheetBar.Colour(Array.IndexOf(PadAxes, axis)), PadLabelWidth)).ToArray();
        Chain = rows.Line();
        ChainLabel = rows.Line(colour: Palette.Muted);
        LastAction = rows.Line();
        Reward = rows.Line();
        rows.Heading("TIES");
        MorePartners = rows.Line(colour: Palette.Muted);
        Partners = Enumerable.Range(0, PartnersShown).Select(k => rows.Button($"Partner{k}", () => ChoosePartner(k))).ToArray();
        rows.Heading("SENSORS");
        Sensors = rows.Labels(CitizenWords.Sensors.Select(s => s.Words).ToArray(), SensorsPerRow);
        rows.Line(CrowdDemoKeys.Hint, Palette.Muted);
        Bottom = rows.Bottom;
    }

    /// <summary>How far down the card its rows reach, in reference units.</summary>
    public float Bottom { get; private set; }

    private void ChoosePartner(int slot) => PartnerChosen?.Invoke(_partnerIds[slot]);
}

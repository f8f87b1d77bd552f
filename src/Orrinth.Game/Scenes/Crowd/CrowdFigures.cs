using System.Globalization;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// A side panel of the crowd's figures over the last minutes, one sample every simulated second: the citizens alive
/// and zombie, the living's mean energy, the actions recorded a second and the living's mean fear.
/// </summary>
public sealed class CrowdFigures : Component
{
    public const string CardName = "CrowdFigures";
    public const float Width = 340f;
    public const float SampleEvery = 1f;
    /// <summary>Three minutes of samples.</summary>
    public const int Samples = 180;
    private const float TitleHeight = 18f;
    private const float PlotHeight = 64f;
    private const float Inset = 12f;

    private static readonly Rgba AliveColour = new(150, 210, 120);
    private static readonly Rgba ZombieColour = new(210, 90, 200);
    private static readonly Rgba LineColour = new(96, 176, 232);

    public PanelWidget Card = null!;
    public LinePlotWidget Population = null!, Energy = null!, Actions = null!, Fear = null!;
    /// <summary>The zombies' count beside the living's, in the colour of their line.</summary>
    public TextWidget PopulationTitle = null!, ZombieTitle = null!, EnergyTitle = null!, ActionsTitle = null!, FearTitle = null!;

    private readonly Action<GajoCitizen, TypeOfActionBeingPerformed> _onRecorded;
    // Frames' lengths add up a hair short of a whole second: a little slack keeps the samples on the second.
    private const float Slack = 1e-4f;
    private int _actionsSinceSample;
    private float _lastSample;
    private float _nextSample = SampleEvery;

    public CrowdFigures() => _onRecorded = Count;

    /// <summary>The panel below <paramref name="top"/> reference units from the top right corner.</summary>
    public static CrowdFigures Build(SceneObject canvas, float top)
    {
        var card = UiKit.Card(canvas, CardName, UiAnchor.TopRight, new Vector2(-16f, -top), new Vector2(Width, 4f * (TitleHeight + PlotHeight + 8f) + 2f * Inset));
        var figures = card.Owner.Attach<CrowdFigures>();
        figures.Card = card;
        var y = Inset;
        (TextWidget, LinePlotWidget) Row(string name)
        {
            var title = UiKit.Text(card.Owner, name + "Title", "", SheetLayout.TextSize, Palette.Text, UiAnchor.TopLeft, new Vector2(Inset, -y), new Vector2(Width - 2f * Inset, TitleHeight), HorizontalAlign.Left);
            var plot = UiKit.Add<LinePlotWidget>(card.Owner, name + "Plot");
            plot.PlaceAt(UiAnchor.TopLeft, new Vector2(Inset, -y - TitleHeight), new Vector2(Width - 2f * Inset, PlotHeight));
            plot.Capacity = Samples;
            y += TitleHeight + PlotHeight + 8f;
            return (title, plot);
        }
        (figures.PopulationTitle, figures.Population) = Row("Population");
        var half = (Width - 2f * Inset) / 2f;
        figures.PopulationTitle.Colour = AliveColour;
        figures.PopulationTitle.Size = new Vector2(half, TitleHeight);
        figures.ZombieTitle = UiKit.Text(card.Owner, "ZombieTitle", "", SheetLayout.TextSize, ZombieColour, UiAnchor.TopLeft,
            new Vector2(Inset + half, -Inset), new Vector2(half, TitleHeight), HorizontalAlign.Right);
        figures.Population.AddSeries(AliveColour);
        figures.Population.AddSeries(ZombieColour);
        (figures.EnergyTitle, figures.Energy) = Row("Energy");
        (figures.ActionsTitle, figures.Actions) = Row("Actions");
        (figures.FearTitle, figures.Fear) = Row("Fear");
        foreach (var plot in new[] { figures.Energy, figures.Actions, figures.Fear }) plot.AddSeries(LineColour);
        figures.Fear.MinimumSpan = 0.1f;
        figures.Show(CrowdCensus.Of(canvas.World), 0f);
        return figures;
    }

    protected override void OnEnabled() => GajoCitizen.actionRecorded += _onRecorded;
    protected override void OnDisabled() => GajoCitizen.actionRecorded -= _onRecorded;

    private void Count(GajoCitizen citizen, TypeOfActionBeingPerformed kind)
    {
        if (kind != TypeOfActionBeingPerformed.NEPIA && citizen.World == World) _actionsSinceSample++;
    }

    // After the behaviour ticks of the frame, so a second's actions are all in its sample.
    protected override void OnAfterFrame()
    {
        if (Clock.Time < _nextSample - Slack) return;
        // On the second, whatever the frames' lengths; a long frame that skips a second skips its sample.
        while (_nextSample <= Clock.Time + Slack) _nextSample += SampleEvery;
        var elapsed = Clock.Time - _lastSample;
        var census = CrowdCensus.Of(World);
        Population.Push(0, census.Alive);
        Population.Push(1, census.Zombies);
        Energy.Push(0, census.MeanEnergy);
        var actionsASecond = _actionsSinceSample / elapsed;
        Actions.Push(0, actionsASecond);
        Fear.Push(0, census.MeanFear);
        Show(census, actionsASecond);
        _actionsSinceSample = 0;
        _lastSample = Clock.Time;
    }

    private void Show(CrowdCensus census, float actionsASecond)
    {
        PopulationTitle.Text = $"Alive {census.Alive}";
        ZombieTitle.Text = $"Zombie {census.Zombies}";
        EnergyTitle.Text = string.Create(CultureInfo.InvariantCulture, $"Mean energy, living: {census.MeanEnergy:F1}");
        ActionsTitle.Text = string.Create(CultureInfo.InvariantCulture, $"Actions a second: {actionsASecond:F1}");
        FearTitle.Text = string.Create(CultureInfo.InvariantCulture, $"Mean fear {census.MeanFear:F2}, {census.Reacting} reacting");
    }
}

using System.Globalization;
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Watches one citizen think: a click on a citizen (or on a partner in the inspector) selects it, a marker floats
/// above its head, and the inspector tells it, rewritten every frame. A click on open ground fires the test shot,
/// if there is one.
/// </summary>
public sealed partial class CitizenReadout : Component
{
    /// <summary>
    /// Until the first click a citizen is watched for the viewer, once the crowd has had time to appear: the one
    /// drawn nearest <see cref="WatchAround"/> among those face to face with a partner, while one is in sight, else among all.
    /// </summary>
    public const float FirstPickAfter = 3f;
    private const float MarkerHeight = 2.6f;
    private const string FaceToFaceFlag = "frente_a_frente";

    public CitizenSheet Inspector = null!;
    /// <summary>Other panels drawn over the view, which hide the citizens under them as the inspector does.</summary>
    public Widget[] AlsoCovering = [];
    public ShapeRenderer Marker = null!;
    /// <summary>A point of open ground: a marker over the middle of a square is lost among its trees.</summary>
    public Vector3 WatchAround;
    /// <summary>Whether the marker is drawn while a citizen is watched; a close view has it in the middle already.</summary>
    public bool MarkerShown = true;
    /// <summary>Fired by a click that meets no citizen.</summary>
    public CrowdTestShot? TestShot;

    private bool _kept;

    public GajoCitizen? Selected { get; private set; }

    protected override void OnFrame()
    {
        var camera = CameraView.Main(World);
        if (camera is null) return;
        var input = World.Input;
        // A press on a button is the button's.
        if (input.PointerPressed && World.GetSystem<UiSystem>()?.IsPointerOverWidget != true)
        {
            // Any click hands the choice to the viewer, one on empty ground included.
            _kept = true;
            var ray = camera.ScreenPointToRay(input.PointerPosition);
            if (CitizenPicker.Pick(World, ray) is { } picked) Selected = picked;
            else TestShot?.FireAlong(ray);
        }
        else if (!_kept && Clock.Time >= FirstPickAfter && !(Selected is { } watched && FaceToFace(watched)))
        {
            var around = camera.WorldToScreen(WatchAround);
            var point = new Vector2(around.X, around.Y);
            // The panels are drawn over the view, so a citizen under them is out of sight.
            var covered = Covered;
            bool IsInSight(GajoCitizen c) => CitizenPicker.InSight(camera, c, covered);
            Selected = CitizenPicker.NearestOnScreen(camera, point, c => FaceToFace(c) && IsInSight(c))
                ?? (Selected is { } current && IsInSight(current) ? current : null)
                ?? CitizenPicker.NearestOnScreen(camera, point, IsInSight);
        }
    }

    /// <summary>Keeps watching the citizen watched now, as a click on it would.</summary>
    public void Keep() => _kept = true;

    /// <summary>Where the panels are on the window: a citizen under them is out of sight.</summary>
    public UiRect[] Covered => [Inspector.Card.ScreenRect, .. AlsoCovering.Select(w => w.ScreenRect)];

    protected override void OnFirstFrame() => Inspector.PartnerChosen += Watch;

    /// <summary>Watches the citizen of this world with <paramref name="id"/>, if it is still about.</summary>
    public void Watch(int id)
    {
        if (CitizenPicker.Find(World, id) is not { } citizen) return;
        Selected = citizen;
        _kept = true;
    }

    /// <summary>In an encounter and turned to the partner; the flag holds until the encounter ends.</summary>
    private static bool FaceToFace(GajoCitizen citizen) =>
        Partner(citizen) is not null && citizen.walker?.Animacao?.Flag(FaceToFaceFlag) == true;

    private static GajoCitizen? Partner(GajoCitizen citizen) =>
        citizen.behavior?.Interacao is { isInteracting: true, _partner: { } partner } ? partner : null;

    // After the animators, so the marker follows the body where it is drawn.
    protected override void OnAfterFrame()
    {
        if (Selected is { IsDestroyed: true }) Selected = null;
        Marker.Visible = MarkerShown && Selected is not null;
        if (Selected is not null) Marker.Transform.Position = Selected.Transform.Position + Vector3.UnitY * MarkerHeight;
        Inspector.Show(Selected, Clock.Time, paused: Clock.TimeScale == 0f);
    }

    /// <summary>The inspector's first line: who, in what life state, how old.</summary>
    public static string Describe(GajoCitizen citizen) => string.Create(CultureInfo.InvariantCulture,
        $"Citizen {citizen.id}: {CitizenWords.LifeState(citizen.iEstado)}, age {citizen.metabolism?.age ?? 0f:F1}");

    /// <summary>What it does and with whom.</summary>
    public static string Doing(GajoCitizen citizen) => Partner(citizen) is { } partner
        ? $"In a link with #{partner.id}, {(FaceToFace(citizen) ? "face to face" : "turning to it")}"
        : "Not in a link";
}

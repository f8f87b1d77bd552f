using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Ui;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Mission.Clues;

/// <summary>
/// Tags the citizen under the crosshair as a suspect: a small tag follows it on the screen and the dossier line says
/// what has been seen of it. A new tag replaces the old one; tagging the same citizen again keeps it.
/// </summary>
public sealed class CitizenTag : Component
{
    /// <summary>How far above a suspect's feet the tag hangs, in metres; below the targets' marker, so both show.</summary>
    public const float Height = 2f;

    /// <summary>The height of a body's middle above its feet, which the leeway is measured from.</summary>
    private const float BodyHeight = 1.1f;

    /// <summary>Characters to a line of the dossier.</summary>
    public int DossierWidth = 26;

    public float Reach = 400f;
    public TargetClues? Clues;
    public Widget? Tag;
    public TextWidget? DossierLine;

    private readonly List<CastHit> _hits = [];

    public SceneObject? Suspect { get; private set; }

    /// <summary>How far off the crosshair's line a citizen's body may be and still be the one meant.</summary>
    public const float Leeway = 0.75f;

    /// <summary>Tags whoever the crosshair lies on, or lies nearest within <see cref="Leeway"/>; returns whether someone was tagged.</summary>
    public bool TagUnderCrosshair()
    {
        var camera = CameraView.Main(World);
        if (camera is null) return false;
        var sight = camera.ScreenPointToRay(new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f));
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        var hit = ShotLine.FirstStop(physics, sight.Origin, sight.Direction, Reach, PhysicsLayers.Everything, camera.Transform, _hits);
        var person = hit?.Owner.GetInParents<Outfitter>() is { PersonType: not CharacterType.Ragdoll } struck
            ? struck
            : NearestTo(sight, hit?.Distance ?? Reach);
        if (person is null) return false;
        Suspect = person.Owner;
        if (Suspect.Get<LifeWatch>() is null) Suspect.Attach<LifeWatch>();
        return true;
    }

    /// <summary>The citizen whose body passes nearest the line short of where it stops, within the leeway.</summary>
    private Outfitter? NearestTo(Ray sight, float stop) => World.FindAll<Outfitter>()
        .Where(o => o.PersonType != CharacterType.Ragdoll)
        .Select(o => (Person: o, Body: o.Transform.Position + new Vector3(0f, BodyHeight, 0f)))
        .Select(p => (p.Person, Along: Vector3.Dot(p.Body - sight.Origin, sight.Direction), p.Body))
        .Where(p => p.Along > 0f && p.Along <= stop + Leeway)
        .Select(p => (p.Person, Off: Vector3.Distance(p.Body, sight.Origin + sight.Direction * p.Along)))
        .Where(p => p.Off <= Leeway)
        .MinBy(p => p.Off).Person;

    protected override void OnFrame()
    {
        var shown = Suspect is { IsDestroyed: false } && Suspect.Get<Outfitter>() is not null;
        Tag?.Owner.SetActive(shown);
        DossierLine?.Owner.SetActive(shown);
        if (!shown) return;
        var suspect = Suspect!;
        if (DossierLine is not null)
            DossierLine.Text = TextWrap.Lines(Dossier.Of(suspect.Get<Outfitter>()!.Worn, suspect.Get<LifeWatch>()!, Clues?.Clues ?? []), DossierWidth);
        if (Tag is null || CameraView.Main(World) is not { } camera) return;
        var screen = camera.WorldToScreen(suspect.Transform.Position + new Vector3(0f, Height, 0f));
        Tag.Owner.SetActive(screen.Z > 0f);
        var scale = UiScale.Factor(World.Screen);
        Tag.PlaceAt(UiAnchor.BottomLeft, new Vector2(screen.X, screen.Y) / scale, Tag.Size);
        Tag.Pivot = new Vector2(0.5f, 0f);
    }
}

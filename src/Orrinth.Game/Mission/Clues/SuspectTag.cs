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
public sealed class SuspectTag : Component
{
    /// <summary>How far above a suspect's feet the tag hangs, in metres; below the targets' marker, so both show.</summary>
    public const float Height = 2f;

    /// <summary>Characters to a line of the dossier.</summary>
    public int DossierWidth = 34;

    public float Reach = 400f;
    public TargetClues? Clues;
    public Widget? Tag;
    public TextWidget? DossierLine;

    private readonly List<CastHit> _hits = [];

    public SceneObject? Suspect { get; private set; }

    /// <summary>Tags whoever the crosshair lies on; returns whether someone was tagged.</summary>
    public bool TagUnderCrosshair()
    {
        var camera = CameraView.Main(World);
        if (camera is null) return false;
        var sight = camera.ScreenPointToRay(new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f));
        var physics = World.GetOrAddSystem<PhysicsWorld>();
        var hit = ShotLine.FirstStop(physics, sight.Origin, sight.Direction, Reach, PhysicsLayers.Everything, camera.Transform, _hits);
        if (hit?.Owner.GetInParents<Outfitter>() is not { PersonType: not CharacterType.Ragdoll } person) return false;
        Suspect = person.Owner;
        if (Suspect.Get<LifeWatch>() is null) Suspect.Attach<LifeWatch>();
        return true;
    }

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

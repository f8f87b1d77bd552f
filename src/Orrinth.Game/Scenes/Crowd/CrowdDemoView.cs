using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Where the crowd demo's camera looks from its rooftop: over the square and a street leading from it, or,
/// narrowed like a scope, at the watched citizen or at a stall, so an encounter or a worker can be made out.
/// A click on the button moves on.
/// </summary>
public sealed class CrowdDemoView : Component
{
    public enum Sight { Square, Watched, Stall }

    public const float WideFieldOfView = 60f;
    /// <summary>About eight metres across at the square's distance: a pair or a stall and its keeper fill the view.</summary>
    public const float ScopeFieldOfView = 7f;
    // Aimed at the chest, not the feet, so the figures sit in the middle of the scope.
    private static readonly Vector3 BodyMiddle = new(0f, 1.2f, 0f);

    public CameraView Camera = null!;
    public CitizenReadout Readout = null!;
    public ButtonWidget Button = null!;
    public Vector3 SquarePoint;
    public Vector3 StallPoint;

    /// <summary>Between the wide view and the scope: the watched citizen and those about it.</summary>
    public const float FollowFieldOfView = 20f;

    public Sight Current { get; private set; }

    /// <summary>Whether the camera follows the watched citizen, whatever the sight.</summary>
    public bool Following { get; private set; }

    /// <summary>Follows the watched citizen, or stops following it; the watch is kept either way.</summary>
    public void ToggleFollow()
    {
        Following = !Following;
        Readout.MarkerShown = !Following && Current == Sight.Square;
        Readout.Keep();
    }

    /// <summary>Moves on to the next sight. Once the view has narrowed, the watched citizen is the viewer's to change.</summary>
    public void Next()
    {
        Following = false;
        Current = (Sight)(((int)Current + 1) % Enum.GetValues<Sight>().Length);
        Button.Label = Label(Current);
        Readout.MarkerShown = Current == Sight.Square;
        if (Current != Sight.Square) Readout.Keep();
    }

    public static string Label(Sight sight) => sight switch
    {
        Sight.Watched => "View: watched citizen",
        Sight.Stall => "View: stall",
        _ => "View: square",
    };

    // After the animators and the readout's choice, so the scope is on the body where it is drawn.
    protected override void OnAfterFrame()
    {
        if (Following && Readout.Selected is { } followed)
        {
            Camera.Transform.LookAt(followed.Transform.Position + BodyMiddle);
            Camera.FieldOfView = FollowFieldOfView;
            return;
        }
        var target = Current switch
        {
            Sight.Watched => Readout.Selected?.Transform.Position + BodyMiddle,
            Sight.Stall => StallPoint + BodyMiddle,
            _ => null,
        };
        Camera.Transform.LookAt(target ?? SquarePoint);
        Camera.FieldOfView = target is null ? WideFieldOfView : ScopeFieldOfView;
    }
}

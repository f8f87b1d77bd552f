using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Options;

namespace Orrinth.Game.Mission;

/// <summary>Keeps a marker over the target on the screen: a copy of the marker template under the controls' widget, placed in pixels each frame, and shown only while the player wants the marker or the spotter marks the targets.</summary>
public sealed class TargetIndicator : Component
{
    /// <summary>Makes the marker under the parent it is given.</summary>
    public Func<SceneObject, SceneObject>? Target;

    /// <summary>How far above the target's feet the marker points, in metres.</summary>
    public float Height = 2.3f;

    public SceneObject? tt;

    // Followed only when it changes, so that whatever else hides the marker is not overruled every frame.
    private bool? _markerWanted;

    protected override void OnFirstFrame()
    {
        // The controls may still be hidden behind the briefing, so look among every object, shown or not.
        var controls = World.Objects.Select(static o => o.Get<MyInput>()).FirstOrDefault(static m => m is not null);
        if (Target is null || controls is null) return;
        tt = Target(controls.Owner);
    }

    protected override void OnFrame()
    {
        var camera = CameraView.Main(World);
        if (tt is null || tt.IsDestroyed || camera is null) return;
        var wanted = PlayerOptions.ShowsTargetMarker(World.Settings) || Clues.Spotter.Marks(World);
        if (wanted != _markerWanted)
        {
            _markerWanted = wanted;
            tt.SetActive(wanted);
        }
        var screen = camera.WorldToScreen(Transform.Position + new Vector3(0f, Height, 0f));
        if (tt.Get<Widget>() is not { } marker) return;
        // The marker hangs from the bottom-left corner in reference units, so pixels are scaled back.
        var scale = UiScale.Factor(World.Screen);
        var at = new Vector2(screen.X, screen.Y) / scale;
        var root = UiScale.RootRect(World.Screen);
        var whole = new UiRect(marker.Size.X / 2f, 0f, root.Width - marker.Size.X, root.Height - marker.Size.Y);
        IsOffScreen = screen.Z <= 0f || !Contains(whole, at);
        if (IsOffScreen) at = TowardsTarget(Waiting(root, marker.Size), at, behind: screen.Z <= 0f);
        marker.PlaceAt(UiAnchor.BottomLeft, at, marker.Size);
        marker.Pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>Whether the target is out of the view, so that the marker waits at the edge on the way to it.</summary>
    public bool IsOffScreen { get; private set; }

    /// <summary>
    /// Where the marker's foot waits for an unseen target: whole on the screen and clear of the top row of badges and
    /// the pause button, of the fire and scope buttons below and of the zoom and breath column on the right.
    /// </summary>
    private static UiRect Waiting(UiRect root, Vector2 size) =>
        new(EdgeMargin + size.X / 2f, BottomClearance, root.Width - RightClearance - EdgeMargin - size.X, root.Height - TopClearance - size.Y - BottomClearance);

    private const float EdgeMargin = 24f;
    private const float TopClearance = 96f;
    private const float BottomClearance = 200f;
    private const float RightClearance = 200f;

    private static bool Contains(UiRect rect, Vector2 point) => point.X >= rect.X && point.X <= rect.XMax && point.Y >= rect.Y && point.Y <= rect.YMax;

    /// <summary>The point of the rect's edge on the way from its centre to the target's place, or away from it when the target is behind.</summary>
    private static Vector2 TowardsTarget(UiRect rect, Vector2 at, bool behind)
    {
        var centre = rect.Centre;
        var way = behind ? centre - at : at - centre;
        if (way.LengthSquared() < 1e-6f) way = -Vector2.UnitY;
        var reach = MathF.Min(Reach(way.X, rect.X - centre.X, rect.XMax - centre.X), Reach(way.Y, rect.Y - centre.Y, rect.YMax - centre.Y));
        return centre + way * reach;
    }

    private static float Reach(float way, float low, float high) => way switch
    {
        > 0f => high / way,
        < 0f => low / way,
        _ => float.PositiveInfinity,
    };
}

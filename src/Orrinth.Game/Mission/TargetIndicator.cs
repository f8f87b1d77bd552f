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
        marker.PlaceAt(UiAnchor.BottomLeft, new Vector2(screen.X, screen.Y) / scale, marker.Size);
        marker.Pivot = new Vector2(0.5f, 0f);
    }
}

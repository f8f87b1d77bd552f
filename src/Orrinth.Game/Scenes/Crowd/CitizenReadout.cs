using System.Globalization;
using System.Numerics;
using System.Text;
using Orrinth.Crowd.Core;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// Watches one citizen think: a click on a citizen selects it, a marker floats above its head, and a
/// panel shows its controller's debug text and sensors, rewritten every frame.
/// </summary>
public sealed class CitizenReadout : Component
{
    /// <summary>Until the first click the citizen nearest the middle of the view is watched, once the crowd has had time to appear.</summary>
    public const float FirstPickAfter = 3f;
    private const float MarkerHeight = 2.4f;
    private const int SensorsPerLine = 4;

    public TextWidget Panel = null!;
    public ShapeRenderer Marker = null!;

    public GajoCitizen? Selected { get; private set; }

    protected override void OnFrame()
    {
        var camera = CameraView.Main(World);
        if (camera is null) return;
        var input = World.Input;
        if (input.PointerPressed)
        {
            if (CitizenPicker.Pick(World, camera.ScreenPointToRay(input.PointerPosition)) is { } picked) Selected = picked;
        }
        else if (Selected is null && Clock.Time >= FirstPickAfter)
        {
            var middle = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f);
            Selected = CitizenPicker.NearestOnScreen(camera, middle);
        }
    }

    // After the animators, so the marker follows the body where it is drawn.
    protected override void OnAfterFrame()
    {
        if (Selected is { IsDestroyed: true }) Selected = null;
        Marker.Visible = Selected is not null;
        if (Selected is null)
        {
            Panel.Text = "Click a citizen to watch it think.";
            return;
        }
        Marker.Transform.Position = Selected.Transform.Position + Vector3.UnitY * MarkerHeight;
        Panel.Text = Describe(Selected);
    }

    public static string Describe(GajoCitizen citizen)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Citizen {citizen.id}: {citizen.iEstado}, {citizen.whatAmIDoing}");
        if (citizen.behavior is not { } controller) return text.ToString();
        text.Append(controller.getDebugString());
        text.Append("\n-SENSORS-----------------------------------------------------------\n");
        var sensors = controller.showSensors().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < sensors.Length; i += SensorsPerLine)
            text.Append(string.Join("  ", sensors.Skip(i).Take(SensorsPerLine))).Append('\n');
        return text.ToString();
    }
}

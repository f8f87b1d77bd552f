using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>The crowd seen from a rooftop, with a panel that shows what the clicked citizen is thinking.</summary>
public static class CrowdDemoScene
{
    public const int BuildIndex = 11;

    /// <summary>Enough citizens that the square in view is busy while the rest of the city has its share.</summary>
    public const int Citizens = 150;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Crowd", Build);

    public static void Build(World world)
    {
        var city = CrowdCity.Build(world, Citizens);
        var vantage = city.Layout.VantagePoints[0];
        var square = city.Layout.Squares[vantage.Square].Area.Centre;

        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        // At the parapet, so the roof under the camera does not fill the foreground.
        var towardSquare = Vector3.Normalize((square - vantage.Position) with { Y = 0f });
        camera.Transform.Position = vantage.Position + new Vector3(0f, 1.7f, 0f) + towardSquare * 4f;
        camera.Transform.LookAt(square);
        camera.FieldOfView = 40f;
        camera.Background = new Rgba(150, 190, 228);

        var canvas = world.CreateObject("Canvas");
        var card = UiKit.Card(canvas, "CitizenCard", UiAnchor.TopLeft, new Vector2(16f, -16f), new Vector2(520f, 330f)).Owner;
        var panel = UiKit.Text(card, "CitizenThoughts", "", 13f, Palette.Text, UiAnchor.Stretch, Vector2.Zero, new Vector2(-32f, -32f), HorizontalAlign.Left);
        panel.Vertical = VerticalAlign.Top;

        var marker = world.CreateObject("Selection marker").Attach<ShapeRenderer>();
        marker.Shape = ShapeKind.Sphere;
        marker.Colour = Palette.Accent;
        marker.Transform.LocalScale = new Vector3(0.7f);

        var inspector = world.CreateObject("Citizen inspector").Attach<CitizenReadout>();
        inspector.Panel = panel;
        inspector.Marker = marker;
    }
}

using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.Scenes;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Sound;
using Orrinth.Game.Ui;

namespace Orrinth.Game.Scenes.Crowd;

/// <summary>
/// The crowd seen from a rooftop, with an inspector that tells what the watched citizen is thinking, a panel of the
/// crowd's live figures, a button that narrows the view onto that citizen or onto a stall, and keys that follow the
/// citizen, pause and step. A click on open ground fires a test shot there.
/// </summary>
public static class CrowdDemoScene
{
    public const int BuildIndex = 11;

    /// <summary>Enough citizens that the square in view is busy while the rest of the city has its share.</summary>
    public const int Citizens = 150;

    public const string ViewButton = "CrowdView";

    private const float Margin = 16f;
    private static readonly Vector2 ViewButtonSize = new(300f, 52f);

    /// <summary>How far from the square's middle toward its corner the wide view looks.</summary>
    private const float TowardCorner = 0.6f;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Crowd", Build);

    public static void Build(World world)
    {
        var city = CrowdCity.Build(world, Citizens);
        var vantage = city.Layout.VantagePoints[0];
        var square = city.Layout.Squares[vantage.Square];
        var middle = square.Area.Centre;

        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        // At the parapet, so the roof under the camera does not fill the foreground.
        var towardSquare = Vector3.Normalize((middle - vantage.Position) with { Y = 0f });
        camera.Transform.Position = vantage.Position + new Vector3(0f, 1.7f, 0f) + towardSquare * 4f;
        camera.Background = new Rgba(150, 190, 228);
        StreetSound.Attach(camera.Owner);

        var canvas = world.CreateObject("Canvas");
        var inspector = CitizenSheet.Build(canvas);
        var figures = CrowdFigures.Build(canvas, 2f * Margin + ViewButtonSize.Y);

        var marker = world.CreateObject("Selection marker").Attach<ShapeRenderer>();
        marker.Shape = ShapeKind.Sphere;
        marker.Colour = Palette.Accent;

        var readout = world.CreateObject("Citizen readout").Attach<CitizenReadout>();
        readout.Inspector = inspector;
        readout.AlsoCovering = [figures.Card];
        readout.Marker = marker;
        // Between the garden and the near edge of the square.
        var squareDepthInView = MathF.Abs(towardSquare.X) * square.Area.Width + MathF.Abs(towardSquare.Z) * square.Area.Depth;
        readout.WatchAround = middle - towardSquare * (0.3f * squareDepthInView);

        var testShot = world.CreateObject("Test shot").Attach<CrowdTestShot>();
        testShot.Camera = camera;
        readout.TestShot = testShot;

        var view = world.CreateObject("Crowd view").Attach<CrowdDemoView>();
        view.Camera = camera;
        view.Readout = readout;
        // Toward the corner nearest the next square, so the street its walkers take is in sight beside the square.
        var next = city.Layout.Squares.Where(s => s != square).MinBy(s => Vector3.DistanceSquared(s.Area.Centre, middle))!;
        var area = square.Area;
        Vector3[] corners = [new(area.MinX, 0f, area.MinZ), new(area.MaxX, 0f, area.MinZ), new(area.MinX, 0f, area.MaxZ), new(area.MaxX, 0f, area.MaxZ)];
        view.SquarePoint = Vector3.Lerp(middle, corners.MinBy(c => Vector3.DistanceSquared(c, next.Area.Centre)), TowardCorner);
        // The square's stall farthest from the roof is seen the least from above.
        view.StallPoint = square.Stalls.Select(s => s.Position).MaxBy(p => Vector3.DistanceSquared(p, camera.Transform.Position));
        view.Button = UiKit.Button(canvas, ViewButton, CrowdDemoView.Label(view.Current), UiAnchor.TopRight, new Vector2(-Margin, -Margin), ViewButtonSize, view.Next);

        var keys = world.CreateObject("Demo keys").Attach<CrowdDemoKeys>();
        keys.View = view;
        keys.Inspector = inspector;
    }
}

/*
 * Checks when CitizenPicker counts a citizen as in sight of the camera. Each case stands a citizen
 * somewhere before a fixed camera, adds a wall or a second citizen if its name asks for one, runs
 * a frame and asks InSight. The case name is more than a label: the test compares it to choose the
 * obstacle and to know when the panel should cover the citizen.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Engine.Core;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CitizenPickerTests
{
    private static readonly UiRect TopLeftPanel = new(0f, 500f, 400f, 220f);

    /// <summary>A camera at eye height looking along +z at a bare citizen, with a wall, a passer-by or a panel in the way.</summary>
    [Theory]
    [InlineData("open ground", 0f, 0f, 20f, true)]
    [InlineData("behind the camera", 0f, 0f, -20f, false)]
    [InlineData("beyond the edge of the view", 40f, 0f, 20f, false)]
    [InlineData("behind a wall", 0f, 0f, 20f, false)]
    [InlineData("behind another citizen", 0f, 0f, 20f, true)]
    [InlineData("under the panel", -10f, 8f, 25f, false)]
    public void A_citizen_is_in_sight_only_in_view_outside_the_panel_and_with_nothing_solid_but_characters_in_front(
        string where, float x, float y, float z, bool expected)
    {
        var world = new World();
        var camera = world.CreateObject("Main Camera").Attach<CameraView>();
        camera.Transform.Position = new Vector3(0f, 1.7f, 0f);
        // The case at x 40, z 20 lies about 63 degrees off the line of view, well outside this
        // field.
        camera.FieldOfView = 40f;
        var citizen = Body(world, "Watched", new Vector3(x, y, z));
        if (where == "behind a wall")
        {
            var wall = world.CreateObject("Wall").Attach<BoxShape>();
            // Halfway to the citizen at z 20, and reaching from the ground to 4 m, above the
            // camera's 1.7 m.
            wall.Transform.Position = new Vector3(0f, 2f, 10f);
            wall.Size = new Vector3(6f, 4f, 0.5f);
        }
        // Has the same capsule as the watched citizen and stands in the line, yet must not block
        // it.
        if (where == "behind another citizen") Body(world, "Passer-by", new Vector3(0f, 0f, 10f));
        new HeadlessDriver(world).Frame();

        var under = camera.WorldToScreen(citizen.Transform.Position + Vector3.UnitY * 1.7f);
        // Guards the setup: only the panel case may fall under the panel, so the other refusals
        // must have another cause.
        Assert.Equal(where == "under the panel", TopLeftPanel.Contains(new Vector2(under.X, under.Y)));
        Assert.Equal(expected, CitizenPicker.InSight(camera, citizen, TopLeftPanel));
    }

    private static GajoCitizen Body(World world, string name, Vector3 at)
    {
        var body = world.CreateObject(name);
        body.Transform.Position = at;
        var capsule = body.Attach<CapsuleShape>();
        // Raised by 1 m because the body's position is at its feet.
        capsule.Centre = new Vector3(0f, 1f, 0f);
        return body.Attach<GajoCitizen>();
    }
}

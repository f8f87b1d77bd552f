/*
 * Drives a world through random creation, attachment, priority changes, toggling and destruction,
 * and after each step compares CameraView.Main with a plain search. The search keeps no state
 * between calls, so it shows up a list that has missed a change.
 */
using Orrinth.Engine.Core;
using Orrinth.Engine.Rendering;

namespace Orrinth.Engine.Tests.Rendering;

/// <summary>The main camera from the world's list of cameras against a search of every object.</summary>
public class MainCameraTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_listed_cameras_give_the_same_main_camera_as_searching_every_object(int seed)
    {
        var random = new Random(seed);
        var world = new World();
        var objects = new List<SceneObject>();
        var cameras = new List<CameraView>();
        for (var step = 0; step < 1500; step++)
        {
            // Destroyed objects are filtered out here, but destroyed cameras stay in their list,
            // so later steps may still set their priority or toggle them.
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var some = live.Count > 0 ? live[random.Next(live.Count)] : null;
            var camera = cameras.Count > 0 ? cameras[random.Next(cameras.Count)] : null;
            // A case whose guard fails falls through to the default, so the world steps more often
            // than one time in eight, above all early on.
            switch (random.Next(8))
            {
                case 0: objects.Add(world.CreateObject($"o{step}", random.Next(2) == 0 ? some : null)); break;
                case 1 when some is not null: cameras.Add(some.Attach<CameraView>()); break;
                case 2 when camera is not null: camera.Priority = random.Next(3); break;
                case 3 when camera is not null: camera.Enabled = !camera.Enabled; break;
                case 4 when some is not null: some.SetActive(!some.IsActiveSelf); break;
                case 5 when some is not null && random.Next(4) == 0: world.DestroyNow(some); break;
                case 6 when camera is not null && random.Next(4) == 0: camera.Destroy(); break;
                default: world.Step(0.02f); break;
            }
            Assert.Same(Searched(world), CameraView.Main(world));
        }
    }

    private static CameraView? Searched(World world)
    {
        CameraView? best = null;
        // The strict comparison keeps the first camera found among equals. Priorities are only 0
        // to 2, so ties are common and Main must break them in the same order as FindAll.
        foreach (var camera in world.FindAll<CameraView>())
            if (camera.IsLive && (best is null || camera.Priority > best.Priority)) best = camera;
        return best;
    }
}

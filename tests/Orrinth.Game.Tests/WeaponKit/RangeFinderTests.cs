/*
 * Checks the rifle's range reading against walls and a figure at known distances from the stage's
 * eye, which stands at z = 0 and 1.6 m up. Each test places its solids, aims the camera by hand
 * and reads RangeToCrosshair, which is null when nothing is in range.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Physics;

namespace Orrinth.Game.Tests.WeaponKit;

public class RangeFinderTests
{
    private readonly KitStage _stage = new();

    [Theory]
    [InlineData(12f)]
    [InlineData(120f)]
    [InlineData(640f)]
    public void The_range_is_the_distance_to_what_lies_under_the_crosshair(float distance)
    {
        _stage.WallAhead(distance);

        Assert.Equal(distance, _stage.Rifle.RangeToCrosshair()!.Value, 0.01f);
    }

    [Fact]
    public void Nothing_within_the_rifles_range_reads_no_range()
    {
        // The near face stands 19.5 m past the rifle's range; the aim point at 50 m only sets a
        // level direction.
        _stage.Solid(new Vector3(0f, 1.6f, KitStage.TestRifle.Range + 20f), new Vector3(20f, 20f, 1f));
        _stage.AimAt(new Vector3(0f, 1.6f, 50f));

        Assert.Null(_stage.Rifle.RangeToCrosshair());
    }

    [Fact]
    public void The_range_reads_a_target_on_its_body_and_past_its_walking_capsule_and_through_the_shooters_own_rig()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Solid(new Vector3(0f, 1.6f, 90.5f), new Vector3(20f, 20f, 1f));
        _stage.World.Build(() =>
        {
            // This sphere spans 0.2 to 0.8 m ahead of the eye, so counting it would read under a
            // metre.
            var own = _stage.World.CreateObject("Rifle Stock", _stage.Camera.Owner);
            own.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            own.Attach<SphereShape>().Radius = 0.3f;
        });
        _stage.Driver.Frame();
        var head = KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head);

        _stage.AimAt(head);
        Assert.InRange(_stage.Rifle.RangeToCrosshair()!.Value, Vector3.Distance(_stage.Camera.Transform.Position, head) - 0.2f, Vector3.Distance(_stage.Camera.Transform.Position, head));

        // Still within the capsule's 0.35 m radius but clear of the head, so the reading must be
        // the wall's.
        _stage.AimAt(head + new Vector3(0.2f, 0f, 0f));
        Assert.Equal(90f, _stage.Rifle.RangeToCrosshair()!.Value, 0.2f);
    }
}

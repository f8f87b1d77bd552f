/*
 * Fires the test rifle at walls and figures and checks where each bullet goes, what it damages and
 * what it leaves behind. xUnit makes a new instance, and so a new KitStage, for each test case,
 * which also clears the static ScoreKeeper counts the asserts rely on. A test builds its solids
 * and targets first, aims, shoots, then runs frames until no bullet is in flight before it looks
 * at marks, health and scores.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class BulletTests
{
    private readonly KitStage _stage = new();

    /// <summary>
    /// The wall is 1 m thick and centred half a metre past the distance, so its near face stands
    /// exactly there. Eye and aim point are both 1.6 m up, which keeps the line of sight level and
    /// makes any height lost pure bullet drop. ZeroRange has to be set before this call, because
    /// the shot is fired inside it.
    /// </summary>
    private Vector3 FireAtWall(float distance)
    {
        _stage.Solid(new Vector3(0f, 1.6f, distance + 0.5f), new Vector3(20f, 20f, 1f));
        _stage.AimAt(new Vector3(0f, 1.6f, distance));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();
        return Assert.Single(_stage.World.FindAll<ImpactMark>()).Transform.Position;
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(200f)]
    [InlineData(600f)]
    public void A_bullet_falls_below_the_line_of_sight_as_its_flight_time_grows(float distance)
    {
        var mark = FireAtWall(distance);

        // Drop grows with the square of the flight time: 600 m takes three times as long as 200 m
        // and falls nine times as far. At 600 m the mark lies below street level, which works
        // because the floor ends at 200 m and the wall reaches down to -8.4 m.
        var flight = distance / KitStage.TestRifle.MuzzleVelocity;
        var drop = 0.5f * 9.81f * flight * flight;
        Assert.Equal(1.6f - drop, mark.Y, 0.01f);
    }

    [Fact]
    public void A_zeroed_rifle_lands_on_the_crosshair_at_its_zero_range()
    {
        _stage.Rifle.ZeroRange = 200f;

        Assert.Equal(1.6f, FireAtWall(200f).Y, 0.01f);
    }

    [Fact]
    public void A_bullet_takes_its_flight_time_and_stops_with_game_time()
    {
        _stage.Solid(new Vector3(0f, 1.6f, 400.5f), new Vector3(20f, 20f, 1f));
        _stage.AimAt(new Vector3(0f, 1.6f, 400f));
        _stage.Rifle.Shoot();
        // Ten frames are a sixth of a second, so the bullet is still on its way to the wall at 400
        // m and can be found.
        _stage.Driver.Frames(10);
        var bullet = _stage.World.FindFirst<Bullet>()!;
        var before = bullet.Transform.Position;

        _stage.World.Clock.TimeScale = 0f;
        // A hundred frames would be about 1.7 s of game time, enough to reach the wall if the
        // bullet still moved.
        _stage.Driver.Frames(100);
        Assert.Equal(before, bullet.Transform.Position);
        Assert.Empty(_stage.World.FindAll<ImpactMark>());

        _stage.World.Clock.TimeScale = 1f;
        _stage.LetBulletsLand();
        Assert.Single(_stage.World.FindAll<ImpactMark>());
    }

    [Fact]
    public void A_head_shot_kills_and_counts_as_a_head_shot_and_a_hit()
    {
        var target = _stage.Target(new Vector3(0.5f, 0f, 40f));
        _stage.Driver.Frame();

        // AimAt takes a fixed point and does not follow the bone, so the position is read after
        // the frame has run and just before the shot.
        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        Assert.True(target.IsDead);
        Assert.True(target.Owner.IsDestroyed);
        Assert.NotNull(target.Ragdoll);
        // A head shot raises both counters, and a bullet that ends in a figure leaves no impact
        // mark.
        Assert.Equal((1, 1), (ScoreKeeper.HeadShots, ScoreKeeper.Hits));
        Assert.Empty(_stage.World.FindAll<ImpactMark>());
    }

    [Theory]
    [InlineData(Bone.Torso)]
    [InlineData(Bone.LeftUpperLeg)]
    public void A_body_hit_takes_the_rifles_damage_and_counts_as_a_hit_only(Bone part)
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Driver.Frame();

        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, part));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        Assert.False(target.IsDead);
        Assert.Equal(100 - KitStage.TestRifle.Damage, target.Health);
        Assert.Equal((0, 1), (ScoreKeeper.HeadShots, ScoreKeeper.Hits));
    }

    [Fact]
    public void Enough_body_hits_kill()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Driver.Frame();
        var torso = KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Torso);

        // At 40 damage a hit, two shots leave 20 of 100 health and the third kills. The 0.55 s
        // pause outlasts the 0.5 s between shots and also lets each bullet arrive.
        for (var shot = 0; shot < 3; shot++)
        {
            _stage.AimAt(torso);
            _stage.Rifle.Shoot();
            _stage.Driver.RunFor(0.55f);
        }

        Assert.True(target.IsDead);
        Assert.Equal((0, 3), (ScoreKeeper.HeadShots, ScoreKeeper.Hits));
    }

    [Fact]
    public void A_bullet_through_a_targets_walking_capsule_beside_its_head_misses_it()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Driver.Frame();

        // Level with the head, over the shoulder: inside the capsule, on none of the parts.
        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head) + new Vector3(0.2f, 0f, 0f));
        // The wall behind the target proves the bullet flew on: 0.2 m beside the head is within
        // the capsule's 0.35 m radius, yet the single mark must come from this wall.
        _stage.Solid(new Vector3(0f, 1.6f, 80f), new Vector3(20f, 20f, 1f));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        Assert.Equal(100, target.Health);
        Assert.Equal(0, ScoreKeeper.Hits);
        Assert.Single(_stage.World.FindAll<ImpactMark>());
    }

    [Fact]
    public void A_building_in_the_way_stops_the_bullet_with_a_puff_that_fades()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Solid(new Vector3(0f, 5f, 20f), new Vector3(6f, 10f, 1f), "House");
        _stage.Driver.Frame();

        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        Assert.Equal(100, target.Health);
        Assert.Equal(0, ScoreKeeper.Hits);
        var mark = Assert.Single(_stage.World.FindAll<ImpactMark>());
        // The house is 1 m deep and centred at 20 m, so its near face is at 19.5 m.
        Assert.Equal(19.5f, mark.Transform.Position.Z, 0.05f);
        _stage.Driver.RunFor(ImpactMark.Lifetime + 0.1f);
        Assert.True(mark.Owner.IsDestroyed);
    }
}

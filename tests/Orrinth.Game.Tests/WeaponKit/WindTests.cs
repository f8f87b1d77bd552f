using System.Numerics;
using Orrinth.Engine.Core;
using Orrinth.Engine.Physics;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class WindTests
{
    private readonly KitStage _stage = new();

    /// <summary>Fires level along +z at a wall <paramref name="distance"/> away and says where the bullet struck it.</summary>
    private Vector3 FireAcross(float distance, Vector3 wind)
    {
        _stage.Rifle.Wind = wind;
        _stage.WallAhead(distance);
        Assert.True(_stage.Rifle.Shoot());
        _stage.LetBulletsLand();
        return Assert.Single(_stage.World.FindAll<ImpactMark>()).Transform.Position;
    }

    [Theory]
    [InlineData(50f, 4f)]
    [InlineData(80f, -8f)]
    [InlineData(300f, 3f)]
    [InlineData(100f, 0f)]
    public void A_crosswind_carries_the_bullet_aside_by_its_push_over_the_square_of_the_flight_time(float distance, float crosswind)
    {
        var mark = FireAcross(distance, new Vector3(crosswind, 0f, 0f));

        var flight = distance / KitStage.TestRifle.MuzzleVelocity;
        Assert.Equal(0.5f * Ballistics.WindPush * crosswind * flight * flight, mark.X, 0.01f);
        Assert.Equal(1.6f - 0.5f * 9.81f * flight * flight, mark.Y, 0.01f);
    }

    [Fact]
    public void The_same_wind_moves_a_faster_bullet_less()
    {
        var slow = FireAcross(80f, new Vector3(6f, 0f, 0f)).X;
        var fast = new KitStage(0, KitStage.TestRifle with { MuzzleVelocity = 1200f });
        fast.Rifle.Wind = new Vector3(6f, 0f, 0f);
        fast.WallAhead(80f);
        fast.Rifle.Shoot();
        fast.LetBulletsLand();

        var quick = Assert.Single(fast.World.FindAll<ImpactMark>()).Transform.Position.X;
        Assert.Equal(slow * (800f / 1200f) * (800f / 1200f), quick, 0.005f);
    }

    [Theory]
    [InlineData(60f, 0f, 45f, 0f, 0f)]
    [InlineData(45f, -40f, 30f, 6f, 100f)]
    [InlineData(120f, -10f, -70f, 8f, 200f)]
    public void The_worked_out_flight_is_the_flight_the_bullet_flies(float distance, float pitch, float yaw, float windSpeed, float zeroRange)
    {
        // High over the street, as on a rooftop, so that a shot down meets the wall before the ground.
        var eye = _stage.Camera.Transform.Position = new Vector3(0f, 80f, 0f);
        var sight = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(yaw * Angles.Deg2Rad, -pitch * Angles.Deg2Rad, 0f));
        var wind = new Vector3(windSpeed, 0f, windSpeed * 0.5f);
        _stage.Rifle.Wind = wind;
        _stage.Rifle.ZeroRange = zeroRange;
        // A wall square to the sight at the distance: the bullet meets it where it has come that far along the sight.
        _stage.World.Build(() =>
        {
            var wall = _stage.World.CreateObject("Wall");
            wall.Transform.Position = eye + sight * (distance + 0.5f);
            wall.Transform.Rotation = Angles.LookRotation(sight, Vector3.UnitY);
            wall.Attach<BoxShape>().Size = new Vector3(60f, 60f, 1f);
        });
        _stage.Camera.Transform.Rotation = Angles.LookRotation(sight, Vector3.UnitY);
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();
        var mark = Assert.Single(_stage.World.FindAll<ImpactMark>()).Transform.Position;

        var up = _stage.Camera.Transform.Up;
        var barrel = Ballistics.Zeroed(sight, up, KitStage.TestRifle.MuzzleVelocity, zeroRange);
        var (stray, _) = Ballistics.StrayAt(sight, barrel, KitStage.TestRifle.MuzzleVelocity, wind, distance)!.Value;
        // The mark sits 2 cm off the wall, towards the shooter.
        Assert.True(Vector3.Distance(eye + sight * (distance - 0.02f) + stray, mark) < 0.01f, $"the bullet struck {mark}, the flight says {eye + sight * distance + stray}");
    }
}

/*
 * Checks the slap and the tail that FacadeEchoes.Around works out from the walls of a physics
 * scene. Each test lays a street, stands boxes around one fixed point and reads back delays and
 * levels. Delays are held to the time sound takes to a wall and back, while levels are mostly
 * compared with one another, so no exact loudness is fixed here.
 */
using System.Numerics;
using Orrinth.Engine.Audio;
using Orrinth.Engine.Tests.Physics;

namespace Orrinth.Engine.Tests.Audio;

public class FacadeEchoesTests
{
    /// <summary>
    /// Stands 1.6 m above the street, whose top face is at y = 0.
    /// </summary>
    private static readonly Vector3 Rifle = new(0f, 1.6f, 0f);

    private static float RoundTrip(float metres) => 2f * metres / FacadeEchoes.SpeedOfSound;

    /// <summary>A street floor wide enough to reach every wall, which an echo must not take for a facade.</summary>
    private static PhysicsScene Street()
    {
        var scene = new PhysicsScene();
        scene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f), name: "street");
        return scene;
    }

    /// <summary>
    /// The centre lies half the wall's 1 m thickness beyond the distance, so the near face stands
    /// exactly on it: for 8 the centre is at 8.5 and the face at 8.
    /// </summary>
    private static void WallAhead(PhysicsScene scene, float distance) =>
        scene.Box(new Vector3(0f, 10f, distance + 0.5f), new Vector3(80f, 20f, 1f), name: "facade");

    [Fact]
    public void A_nearer_facade_slaps_back_sooner_and_louder()
    {
        var slaps = new[] { 8f, 40f, 120f }.Select(distance =>
        {
            var scene = Street();
            WallAhead(scene, distance);
            var echoes = FacadeEchoes.Around(scene.Physics, Rifle);
            Assert.Equal(RoundTrip(distance), echoes.Slap.Delay, 1e-3f);
            return echoes.Slap;
        }).ToList();

        Assert.True(slaps[0].Level > slaps[1].Level && slaps[1].Level > slaps[2].Level, string.Join(", ", slaps));
        Assert.True(slaps[2].Level > 0f);
    }

    [Fact]
    public void In_the_open_there_is_no_slap_and_only_a_late_soft_tail()
    {
        var echoes = FacadeEchoes.Around(Street().Physics, Rifle);

        Assert.Equal(0f, echoes.Slap.Level);
        // With no wall to answer, the tail is timed as if one stood at the full reach.
        Assert.Equal(RoundTrip(FacadeEchoes.Reach), echoes.Tail.Delay, 1e-3f);
        var scene = Street();
        WallAhead(scene, 60f);
        Assert.True(echoes.Tail.Level < FacadeEchoes.Around(scene.Physics, Rifle).Tail.Level);
    }

    [Fact]
    public void People_and_small_things_nearby_are_not_facades()
    {
        var scene = Street();
        WallAhead(scene, 60f);
        // The person and the crate are about 4 m and 3 m away, so if either counted, the slap
        // would come far sooner than the wall's 60 m round trip.
        scene.Capsule(new Vector3(4f, 0.9f, 0f), 0.35f, 1.8f, name: "passer-by");
        scene.Box(new Vector3(-3f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 0.6f), name: "crate");

        var echoes = FacadeEchoes.Around(scene.Physics, Rifle);

        Assert.Equal(RoundTrip(60f), echoes.Slap.Delay, 1e-3f);
    }

    [Fact]
    public void A_square_closed_all_round_rolls_back_fuller_than_one_facade_at_the_same_distance()
    {
        var open = Street();
        WallAhead(open, 30f);
        var closed = Street();
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 10f, 30.5f), new Vector3(80f, 20f, 1f)), (new Vector3(0f, 10f, -30.5f), new Vector3(80f, 20f, 1f)),
            (new Vector3(30.5f, 10f, 0f), new Vector3(1f, 20f, 80f)), (new Vector3(-30.5f, 10f, 0f), new Vector3(1f, 20f, 80f)),
        })
            closed.Box(at, size, name: "facade");

        var one = FacadeEchoes.Around(open.Physics, Rifle);
        var all = FacadeEchoes.Around(closed.Physics, Rifle);

        // All four near faces stand 30 m off, so the extra walls may not change the slap; only the
        // tail gains from them.
        Assert.Equal(one.Slap, all.Slap);
        Assert.True(all.Tail.Level > one.Tail.Level, $"{all.Tail} against {one.Tail}");
    }
}

/*
 * Checks what a shot leaves to be seen and reported: muzzle flash, tracer, glows, impact puffs,
 * hit reports and a bullet's own forecast. Each test sets up a KitStage, aims, fires, and either
 * looks at once or lets the bullet land first. Callbacks go on the static MissionLinks, which the
 * KitStage constructor clears, so they must be set after the stage exists. Impact marks, flashes
 * and tracers are found by searching the stage's world.
 */
using System.Numerics;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Physics;
using Orrinth.Engine.Rendering;
using Orrinth.Game.WeaponKit;

namespace Orrinth.Game.Tests.WeaponKit;

public class ShotFeedbackTests
{
    private readonly KitStage _stage = new();

    [Fact]
    public void A_shot_flashes_at_the_muzzle_for_a_few_frames()
    {
        _stage.AimAt(new Vector3(0f, 1.6f, 100f));
        _stage.Rifle.Shoot();

        var flash = Assert.Single(_stage.World.FindAll<MuzzleFlash>());
        var eye = _stage.Camera.Transform.Position;
        Assert.InRange(flash.Transform.Position.Z - eye.Z, 0.5f, 1.5f);
        Assert.True(flash.Transform.Position.Y < eye.Y, "the flash is not below the sight");
        // The 0.02 s margin is just over one frame, so the frame that ends the flash has certainly
        // run.
        _stage.Driver.RunFor(MuzzleFlash.Lifetime + 0.02f);
        Assert.True(flash.Owner.IsDestroyed);
    }

    [Fact]
    public void The_tracer_runs_unbroken_from_the_muzzle_to_the_strike_and_fades_once_the_bullet_has_landed()
    {
        _stage.WallAhead(300f);
        _stage.Rifle.Shoot();
        // Read before the bullet flies on, because the flash is destroyed after its short
        // lifetime.
        var flash = _stage.World.FindFirst<MuzzleFlash>()!.Transform.Position;
        _stage.LetBulletsLand();

        var tracer = Assert.Single(_stage.World.FindAll<Tracer>());
        var pieces = tracer.Pieces;
        Assert.Equal(flash, pieces[0].From);
        Assert.Equal(Assert.Single(_stage.World.FindAll<ImpactMark>()).Transform.Position.Z, pieces[^1].To.Z, 0.05f);
        // Exact equality is wanted: each piece must start at the very point where the last one
        // ended, or a gap would show.
        for (var i = 1; i < pieces.Count; i++) Assert.Equal(pieces[i - 1].To, pieces[i].From);
        // Each piece is as wide as the middle of it is far from the eye: none may run past half its distance from the eye.
        var eye = _stage.Camera.Transform.Position;
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.From, p.To) <= 0.5f * Vector3.Distance(eye, p.From) + 0.01f, "a piece runs too far to keep its width"));
        // Pieces at the longest allowed length put each end half as far again from the eye, so
        // going from 1 m to 300 m takes about 15.
        Assert.True(pieces.Count < 20, $"{pieces.Count} pieces for one straight shot");
        Assert.True(tracer.HasLanded);

        _stage.Driver.RunFor(Tracer.FadeSeconds + 0.05f);
        Assert.True(tracer.Owner.IsDestroyed);
    }

    [Fact]
    public void The_flash_and_the_tracer_are_drawn_as_light_and_leave_the_list_of_glows_once_gone()
    {
        _stage.WallAhead(60f);
        _stage.Rifle.Shoot();
        // The flash and the tracer must both still be alive at this point, since their child
        // shapes are looked up below.
        _stage.Driver.Frames(2);

        var glows = _stage.World.GetSystem<Glows>()!.Shapes;
        var flash = _stage.World.FindFirst<MuzzleFlash>()!.Owner.Transform.Children.Select(c => c.Owner.Get<ShapeRenderer>()!);
        var tracer = _stage.World.FindFirst<Tracer>()!.Owner.Transform.Children.Select(c => c.Owner.Get<ShapeRenderer>()!);
        // Compared as sets, because the order in which glows are listed does not matter.
        Assert.Equal(flash.Concat(tracer).ToHashSet(), glows.ToHashSet());
        Assert.All(glows, g => Assert.False(g.Visible, "a glow is also drawn lit by the sun"));

        _stage.LetBulletsLand();
        _stage.Driver.RunFor(Tracer.FadeSeconds + 0.1f);
        Assert.Empty(_stage.World.GetSystem<Glows>()!.Shapes);
    }

    [Theory]
    [InlineData("wall", ImpactSurface.Stone)]
    [InlineData("street", ImpactSurface.Ground)]
    [InlineData("hedge", ImpactSurface.Foliage)]
    [InlineData("passer-by", ImpactSurface.Body)]
    public void The_puff_takes_the_kind_and_colour_of_what_the_bullet_struck(string struck, ImpactSurface surface)
    {
        // The street is hit by aiming at ground level 30 m out; the other cases aim 1.2 m up,
        // where the solid or figure stands.
        var aim = struck switch
        {
            "street" => new Vector3(0f, 0f, 30f),
            _ => new Vector3(0f, 1.2f, 30f),
        };
        if (struck == "wall") _stage.Solid(new Vector3(0f, 1.6f, 30.5f), new Vector3(20f, 20f, 1f));
        if (struck == "hedge")
        {
            // The hedge gets both a name and a green renderer, while the plain wall has only its
            // box.
            var hedge = _stage.Solid(new Vector3(0f, 1f, 30.5f), new Vector3(4f, 2f, 1f), "Hedge");
            _stage.World.Build(() => hedge.Owner.Attach<ShapeRenderer>().Colour = new Rgba(60, 120, 50));
        }
        // This figure has a capsule but no SniperTargetHealth, so a body puff does not depend on
        // being a shootable target.
        if (struck == "passer-by") _stage.World.Instantiate(KitStage.Figure("Passer-by", o => o.Attach<CapsuleShape>().Centre = new Vector3(0f, 0.9f, 0f)), new Vector3(0f, 0f, 30f), Quaternion.Identity);
        _stage.Driver.Frame();

        _stage.AimAt(aim);
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        var mark = Assert.Single(_stage.World.FindAll<ImpactMark>());
        Assert.Equal(surface, mark.Surface);
        var colour = mark.Get<ShapeRenderer>()!.Colour;
        // Alpha is copied from the mark itself, so only red, green and blue are compared.
        Assert.Equal(ImpactSurfaces.Dust(surface) with { A = colour.A }, colour);
    }

    /// <summary>
    /// Fails if two kinds share a dust colour, and also if a fifth kind with its own colour is
    /// added, so update the count along with the enum.
    /// </summary>
    [Fact]
    public void The_four_kinds_of_puff_are_told_apart_by_colour() =>
        Assert.Equal(4, Enum.GetValues<ImpactSurface>().Select(ImpactSurfaces.Dust).Distinct().Count());

    [Theory]
    [InlineData(Bone.Head, true, true)]
    [InlineData(Bone.Torso, false, false)]
    public void A_hit_on_a_shootable_character_is_reported_with_its_part_and_whether_it_killed(Bone part, bool head, bool killed)
    {
        var reports = new List<(bool, bool)>();
        MissionLinks.PartHit = (h, k) => reports.Add((h, k));
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Driver.Frame();

        _stage.AimAt(KitStage.CentreOf(target.Get<HumanFigure>()!, part));
        _stage.Rifle.Shoot();
        _stage.LetBulletsLand();

        // Comparing the whole list also proves that the hit was reported exactly once.
        Assert.Equal([(head, killed)], reports);
        Assert.Equal(killed ? 1 : 0, ScoreKeeper.Kills);
    }

    [Fact]
    public void A_bullet_foretells_what_it_will_strike_without_striking_it()
    {
        var target = _stage.Target(new Vector3(0f, 0f, 40f));
        _stage.Solid(new Vector3(0f, 1.6f, 80.5f), new Vector3(20f, 20f, 1f));
        _stage.Driver.Frame();
        Bullet? fired = null;
        // Holds the latest bullet only: the second shot below replaces the first, so the later
        // forecast is the second bullet's.
        MissionLinks.BulletFired = b => fired = b;
        var head = KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head);

        _stage.AimAt(head);
        _stage.Rifle.Shoot();
        var onHead = fired!.Predict();
        Assert.Equal(Bone.Head, onHead!.Value.Owner.Get<HitZone>()!.Part);
        // Full health and no hits after the forecast show that Predict changed nothing.
        Assert.Equal((100, 0), (target.Health, ScoreKeeper.Hits));
        _stage.LetBulletsLand();
        Assert.True(target.IsDead);

        // Lets the time between shots pass, so the rifle can fire again.
        _stage.Driver.RunFor(0.6f);
        // Aiming 0.3 m beside where the head was sends the bullet past the figure to the wall
        // behind.
        _stage.AimAt(head + new Vector3(0.3f, 0f, 0f));
        _stage.Rifle.Shoot();
        Assert.Equal("Wall", fired.Predict()!.Value.Owner.Name);
        Assert.Empty(_stage.World.FindAll<ImpactMark>());
    }

    [Fact]
    public void A_shot_led_for_a_walker_is_foretold_to_meet_it_where_it_will_be()
    {
        var walk = new Vector3(2.5f, 0f, 0f);
        var target = _stage.Target(new Vector3(-3f, 0f, 60f));
        _stage.Solid(new Vector3(0f, 1.6f, 90.5f), new Vector3(40f, 40f, 1f));
        void Step()
        {
            // The walker is moved by hand before each frame, and its Velocity comes from that
            // movement.
            target.Transform.Position += walk * _stage.Driver.FrameTime;
            _stage.Driver.Frame();
        }
        // Thirty steps carry it 1.25 m, from x = -3 to -1.75, and give the velocity time to settle
        // at 2.5 m/s.
        for (var frame = 0; frame < 30; frame++) Step();
        Assert.Equal(walk.X, target.Velocity.X, 0.01f);
        Bullet? fired = null;
        MissionLinks.BulletFired = b => fired = b;
        var head = KitStage.CentreOf(target.Get<HumanFigure>()!, Bone.Head);
        var flight = Vector3.Distance(_stage.Camera.Transform.Position, head) / KitStage.TestRifle.MuzzleVelocity;

        // The lead is the walk over the flight time plus one frame; a flight of 0.075 s would give
        // 2.5 × 0.0917, about 0.23 m.
        _stage.AimAt(head + walk * (flight + _stage.Driver.FrameTime));
        _stage.Rifle.Shoot();

        // Without a velocity the forecast takes the walker as standing still, so a correctly led
        // shot seems to miss. A null forecast passes too.
        Assert.NotEqual(target, fired!.Predict()?.Owner.GetInParents<SniperTargetHealth>());
        Assert.Equal(Bone.Head, fired.Predict(target.Velocity)!.Value.Owner.Get<HitZone>()!.Part);
        // The walker has to keep moving while the bullet flies, or the lead itself would make the
        // shot miss.
        for (var frame = 0; frame < 10 && !target.IsDead; frame++) Step();
        Assert.True(target.IsDead, "the led shot missed the walker");
    }
}

/*
 * Plays out what citizens do once frightened: flee, take cover, freeze or gawk, and then return to
 * their routines. Most of the crowd tests share ShootIntoTheSquare, which spreads citizens around
 * the building, lets them settle and raises a report and an impact; the others place one or two
 * citizens by hand. Reactions are read from CrowdReactions, and their effects from the walker,
 * animator and behavior of each citizen. Elapsed time is part of each scenario, since fear has to
 * rise or decay before a check makes sense.
 */
using System.Numerics;
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Reactions;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>What frightened citizens do, on the square with its building, until their fear lets them go back to their routines.</summary>
public sealed class ReactionPlayTests : ShotSquare
{
    private static readonly Vector3 Muzzle = new(6f, 12f, -19f);
    private static readonly Vector3 Impact = new(-4f, 0f, -12f);

    /// <summary>Thirty citizens of every dominance over the open ground, a report from a roof at the south edge and a bullet among them.</summary>
    private List<GajoCitizen> ShootIntoTheSquare()
    {
        // The index k runs from 0 to 29, so dominance runs from 0 to 58 in steps of 2 and the
        // crowd mixes timid with bold. Grid places inside the building are dropped, which leaves
        // fewer than thirty if any fall there.
        var citizens = Lattice(new Vector3(-17f, 0f, -17f), 6, 5, 6f, k => k * 2).Where(c => !InBuilding(c.Transform.Position)).ToList();
        Driver.RunFor(1f);
        Reactions.raiseReport(Muzzle);
        Reactions.raiseImpact(Impact);
        return citizens;
    }

    [Fact]
    public void After_the_fear_has_decayed_at_least_nine_in_ten_of_the_frightened_are_back_on_their_routines()
    {
        var citizens = ShootIntoTheSquare();
        Driver.RunFor(1f);
        var reacting = citizens.Where(c => CrowdReactions.reactionOf(c) != ReactionKind.NONE).ToList();
        // The routine's own tick count serves as evidence: it must stand still during a reaction
        // and move on once the citizen is calm.
        var ticksWhileReacting = reacting.ToDictionary(c => c, c => c.behavior!.time);
        Driver.RunFor(20f);
        // Twenty seconds later the counts must be exactly equal, so a reaction suspends the
        // routine rather than slowing it.
        Assert.All(reacting, c => Assert.Equal(ticksWhileReacting[c], c.behavior!.time));

        Driver.RunFor(70f);

        Assert.True(reacting.Count >= 25, $"{reacting.Count} reacted");
        // Being calm is not enough: more than five new ticks show that the routine is really
        // running again.
        var back = reacting.Count(c => CrowdReactions.reactionOf(c) == ReactionKind.NONE && c.behavior!.time > ticksWhileReacting[c] + 5);
        Assert.True(back >= 0.9f * reacting.Count, $"{back} of {reacting.Count} are back on their routines");
        // Integer division rounds down, so 25 reacting citizens require at least 12 flights and
        // runs for cover together.
        Assert.True(Reactions.reactionsBegun(ReactionKind.FLEE) + Reactions.reactionsBegun(ReactionKind.COVER) >= reacting.Count / 2);
    }

    [Fact]
    public void Nobody_reacting_leaves_the_walkable_mesh_or_goes_through_the_building()
    {
        var citizens = ShootIntoTheSquare();
        var start = citizens.ToDictionary(c => c, c => c.Transform.Position);
        var farthestOff = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            Driver.Frame();
            // The filter is evaluated anew on each frame, so citizens are checked while they react
            // and left out once they calm down.
            foreach (var c in citizens.Where(c => CrowdReactions.reactionOf(c) != ReactionKind.NONE))
            {
                var at = c.Transform.Position;
                // The wide search range of 100 m lets a citizen far off the mesh still yield a
                // distance to report.
                farthestOff = MathF.Max(farthestOff, Mesh.NearestPoint(at, 100f).Distance);
                Assert.False(InBuilding(at), $"citizen {c.id} stood in the building at {at}");
            }
        }

        Assert.True(farthestOff < 0.01f, $"a reacting citizen stood {farthestOff} m off the walkable mesh");
        // Guards against an empty success: a crowd that never moved would also stay on the mesh.
        Assert.True(citizens.Count(c => Vector3.Distance(start[c], c.Transform.Position) > 8f) >= 10, "many ran a fair way");
    }

    [Fact]
    public void Those_in_cover_crouch_where_something_solid_hides_them_from_the_shot()
    {
        var citizens = ShootIntoTheSquare();
        Driver.RunFor(15f);

        var inCover = citizens.Where(c => CrowdReactions.reactionOf(c) == ReactionKind.COVER && c.anim!.Flag("cower")).ToList();
        // Assert.All passes on an empty list, so there must be someone in cover for the next
        // checks to mean anything.
        Assert.NotEmpty(inCover);
        var physics = World.GetSystem<Orrinth.Engine.Physics.PhysicsWorld>()!;
        // Cover is judged against the muzzle of the report on the roof, not against the place
        // where the bullet struck.
        Assert.All(inCover, c => Assert.True(Refuge.hides(physics, c.Transform.Position, Muzzle), $"citizen {c.id} at {c.Transform.Position}"));
        Assert.All(inCover, c => Assert.Equal(LocomotionMode.MODE_STOPPED, c.walker!.Navigation!.locomotionMode));
    }

    [Fact]
    public void Those_who_freeze_stand_with_their_hands_up_and_the_fleeing_run()
    {
        var citizens = ShootIntoTheSquare();
        Driver.RunFor(3f);

        var frozen = citizens.Where(c => CrowdReactions.reactionOf(c) == ReactionKind.FREEZE).ToList();
        // Fleeing citizens who are not yet in running mode, or have left it, are excluded here.
        var fleeing = citizens.Where(c => CrowdReactions.reactionOf(c) == ReactionKind.FLEE && c.walker!.Navigation!.locomotionMode == LocomotionMode.MODE_RUNNING).ToList();
        Assert.NotEmpty(frozen);
        Assert.All(frozen, c => Assert.True(c.anim!.Flag("handsup") && c.anim.CurrentState(0).Is("Handsup")));
        Assert.NotEmpty(fleeing);
        // One in the Run state suffices, because the animator may still be blending towards it for
        // others.
        Assert.Contains(fleeing, c => c.anim!.CurrentState(0).Is("Run"));
    }

    [Fact]
    public void A_bold_citizen_who_sees_a_fall_walks_up_to_the_body_then_backs_off_and_goes_on_with_its_routine()
    {
        Reactions.settings.contagionStrength = 0f;
        var body = new Vector3(-10f, 0f, -2f);
        // Starts 12 m from the body with the highest dominance used in these tests, and contagion
        // is off, so the reaction stems from the fall alone.
        var bold = Citizen(new Vector3(-10f, 0f, 10f), dominance: 63);
        Driver.RunFor(1f);
        Reactions.raiseFall(body);
        Driver.RunFor(1f);
        Assert.Equal(ReactionKind.GAWK, CrowdReactions.reactionOf(bold));
        var nearest = float.PositiveInfinity;
        var farthestAfter = 0f;
        var frames = 0;
        // The frame cap keeps a citizen that gawks forever from hanging the test; the final check
        // for NONE then fails instead.
        while (CrowdReactions.reactionOf(bold) == ReactionKind.GAWK && frames++ < 3000)
        {
            Driver.Frame();
            var d = Vector3.Distance(bold.Transform.Position, body);
            nearest = MathF.Min(nearest, d);
            // Counts distance only after the approach has come within 5 m. Otherwise the 12 m at
            // the start would already satisfy the check that it backed off beyond 8 m.
            if (nearest < 5f) farthestAfter = MathF.Max(farthestAfter, d);
        }

        Assert.InRange(nearest, 2f, 5f);
        Assert.True(farthestAfter > 8f, $"it backed off to {farthestAfter} m");
        Assert.Equal(ReactionKind.NONE, CrowdReactions.reactionOf(bold));
    }

    [Fact]
    public void An_encounter_under_way_breaks_off_when_the_two_take_fright()
    {
        var a = Citizen(new Vector3(-12f, 0f, -12f));
        var b = Citizen(new Vector3(-11f, 0f, -12f));
        Driver.RunFor(1f);
        a.startInteraction(b, 10f);
        Driver.Frame();
        // Establishes that both are engaged, so that the later false values show an interruption
        // rather than an encounter that never began.
        Assert.True(a.behavior!.Interacao!.isInteracting && b.behavior!.Interacao!.isInteracting);

        // Lies about 2.06 m from each of the two, so both are frightened alike.
        Reactions.raiseImpact(new Vector3(-11.5f, 0f, -10f));
        Driver.RunFor(1f);

        Assert.All(new[] { a, b }, c =>
        {
            Assert.NotEqual(ReactionKind.NONE, CrowdReactions.reactionOf(c));
            Assert.False(c.behavior!.Interacao!.isInteracting);
            Assert.Equal(InteractionState.NEPIA, c.behavior.Interacao.interactionState);
        });
    }

    [Fact]
    public void A_citizen_frightened_in_a_place_passes_over_the_goal_points_there_until_it_forgets_it()
    {
        var citizen = Citizen(new Vector3(-15f, 0f, -15f));
        Driver.RunFor(1f);
        Reactions.raiseImpact(new Vector3(-14f, 0f, -15f));
        Driver.RunFor(1f);
        var walker = citizen.walker!;
        // The south-west corner's anchor, 1.4 m from where it took fright.
        var feared = new Vector3(-16f, 0f, -16f);

        var chosen = new List<Vector3>();
        for (var k = 0; k < 8; k++)
        {
            // getNextGoalPoint leaves its choice in preferedPosition, and the next call overwrites
            // it, so it is copied after each call.
            walker.getNextGoalPoint();
            chosen.Add(walker.preferedPosition);
        }
        // One second has already passed since the fright, so this wait takes the memory past its
        // lifetime.
        Driver.RunFor(Reactions.settings.fearedPlaceSeconds);
        var later = new List<Vector3>();
        for (var k = 0; k < 8; k++)
        {
            walker.getNextGoalPoint();
            later.Add(walker.preferedPosition);
        }

        // The place is still recorded here although the corner is chosen again, so the avoidance
        // lapses with time and not by clearing the field.
        Assert.NotNull(citizen.behavior!.Interacao!.Memoria.fearedPlace);
        Assert.DoesNotContain(feared, chosen);
        Assert.Contains(feared, later);
    }
}

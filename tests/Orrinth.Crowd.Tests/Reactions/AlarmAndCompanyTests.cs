/*
 * Follows a single alarmed citizen, a frightened worker and a child whose parent flees, on the
 * square with the building. Each test places its people, lets them settle, raises an alarm or an
 * impact, and then steps the driver while reading the reactions. Alarm reaches one chosen citizen
 * directly, whereas an impact frightens by its position. The waits matter, since running, calming
 * down and returning each take simulated time.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Locomotion;
using Orrinth.Crowd.Producers;
using Orrinth.Crowd.Reactions;
using Orrinth.Engine.Characters;
using Orrinth.Engine.Content;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>The marked citizen's alarm, and those who react in company: workers at their stalls and children with their parents.</summary>
public sealed class AlarmAndCompanyTests : ShotSquare
{
    private static readonly Vector3 Muzzle = new(-2f, 12f, -19f);

    [Theory]
    [InlineData(6f, -7f, ReactionKind.COVER)] // in front of the building, whose far side hides it from the roof
    [InlineData(-14f, 12f, ReactionKind.FLEE)] // far from any cover, with a partner across the square
    public void An_alarmed_target_runs_within_a_second_for_cover_or_its_partner_away_from_the_shot_among_the_anchors_and_stays_wary(float x, float z, ReactionKind expected)
    {
        var target = Citizen(new Vector3(x, 0f, z));
        var partner = Citizen(new Vector3(14f, 0f, 16f));
        // Both cases get this partner, so the ground around the target decides between cover and
        // flight, not whether it knows somebody.
        target.behavior!.Interacao!.Memoria.setInteractionPartner(partner.id, 1f, TypeRelationship.SOCIAL);
        Driver.RunFor(1f);

        Reactions.alarm(target, Muzzle);
        Driver.Frame();

        Assert.Equal(expected, CrowdReactions.reactionOf(target));
        // It turns and sets off walking, and breaks into a run once under way.
        for (var frame = 0; frame < 60 && target.walker!.Navigation!.locomotionMode != LocomotionMode.MODE_RUNNING; frame++) Driver.Frame();
        // The loop above ends either on running or after 60 frames, and this check tells the two
        // apart.
        Assert.Equal(LocomotionMode.MODE_RUNNING, target.walker!.Navigation!.locomotionMode);
        var goal = target.walker.target;
        // A fleeing target must gain distance from the muzzle: it starts about 35 m away and its
        // partner stands about 40 m away. Cover is exempt, because a hiding place may lie nearer
        // to the shot.
        Assert.True(Vector3.Distance(goal, Muzzle) > Vector3.Distance(target.Transform.Position, Muzzle) || expected == ReactionKind.COVER);
        Assert.InRange(goal.X, -20f, 20f);
        Assert.InRange(goal.Z, -20f, 20f);
        if (expected == ReactionKind.FLEE) Assert.True(Vector3.Distance(goal, partner.Transform.Position) < 3f, "it runs to its partner");
        Assert.True(CrowdReactions.isWary(target));
        // The extra second carries the clock past the end of the wary period, which outlasts the
        // alarm itself.
        Driver.RunFor(Reactions.settings.warySeconds + 1f);
        Assert.False(CrowdReactions.isWary(target));
    }

    [Fact]
    public void A_frightened_worker_leaves_its_stall_while_its_cycle_waits_and_goes_back_to_it_once_calm()
    {
        var stall = new Vector3(-12f, 0f, -12f);
        var worker = Worker(stall);
        // Two seconds let the worker enter production first, so that leaving PRODUCAO later is a
        // real change.
        Driver.RunFor(2f);
        Assert.Equal(GajoWorker.estado.PRODUCAO, worker.state);

        Reactions.raiseImpact(stall + new Vector3(1f, 0f, 1f));
        Driver.RunFor(20f);
        Assert.Equal(ReactionKind.FLEE, worker.fear.reaction);
        Assert.True(Vector3.Distance(worker.Transform.Position, stall) > 8f, "it has left its stall");
        Assert.NotEqual(GajoWorker.estado.PRODUCAO, worker.state);

        Driver.RunFor(80f);
        Assert.Equal(ReactionKind.NONE, worker.fear.reaction);
        // Five metres is also the distance from its base within which a worker starts producing,
        // so being back and producing belong together.
        Assert.True(Vector3.Distance(worker.Transform.Position, stall) < 5f, "it is back");
        Assert.Equal(GajoWorker.estado.PRODUCAO, worker.state);
        // One flight over the whole run shows that the worker was not frightened again on its way
        // back.
        Assert.Equal(1, Reactions.reactionsBegun(ReactionKind.FLEE));
    }

    [Fact]
    public void A_child_stays_with_its_parent_as_the_parent_flees()
    {
        // High arousal with no pleasure or dominance makes a parent that flees, which the
        // assertion on its reaction confirms.
        var parent = Citizen(new Vector3(-12f, 0f, -12f), pleasure: 0, arousal: 63, dominance: 0);
        var child = World.Instantiate(Resources.Load<Template>(CharacterTemplates.ChildPaths[0])!, new Vector3(-11f, 0f, -12f), Quaternion.Identity).Attach<GajoFollower>();
        child.init(parent, GajoFollower.WalkingMode.CHILD);
        Driver.RunFor(1f);
        var start = parent.Transform.Position;

        Reactions.raiseImpact(start + new Vector3(0f, 0f, -2f));
        // The gap is tracked on each frame, because a child that fell behind and caught up would
        // look fine at the end.
        var farthestApart = 0f;
        for (var frame = 0; frame < 450; frame++)
        {
            Driver.Frame();
            farthestApart = MathF.Max(farthestApart, Vector3.Distance(child.Transform.Position, parent.Transform.Position));
        }

        Assert.Equal(ReactionKind.FLEE, CrowdReactions.reactionOf(parent));
        Assert.True(Vector3.Distance(parent.Transform.Position, start) > 8f, "the parent ran");
        Assert.True(farthestApart < 6f, $"the child fell {farthestApart} m behind");
    }
}

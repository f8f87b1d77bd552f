/*
 * Measures the fear that reports, impacts and falls raise in citizens, and how it varies with
 * distance, personality, sight and acquaintance. Each test places citizens, lets them settle,
 * raises one stimulus and reads fearOf or reactionOf after the driver has advanced. Tests that
 * compare individuals set contagionStrength to 0 first, so that fear passed between neighbours
 * cannot blur the direct effect. Reports are scaled by the configured hearing radius to get a
 * reach fixed in metres.
 */
using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Reactions;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>How a shot's stimuli frighten the citizens within their reach, each by its own personality.</summary>
public sealed class FrightTests : ShotSquare
{
    private static readonly Vector3 Muzzle = new(-18f, 0f, -18f);

    [Fact]
    public void A_shot_makes_every_citizen_within_the_hearing_radius_react_within_a_second()
    {
        const float hearing = 16f;
        // The 4 by 4 grid starts 1 m from the muzzle on both axes and extends 9 m more, so its far
        // corner is about 14.1 m away, inside the 16 m reach.
        var citizens = Lattice(Muzzle + new Vector3(1f, 0f, 1f), 4, 4, 3f);
        Driver.RunFor(0.5f);
        // Confirms that all are calm beforehand, so the reactions seen later come from the report.
        Assert.All(citizens, c => Assert.Equal(ReactionKind.NONE, CrowdReactions.reactionOf(c)));

        Reactions.raiseReport(Muzzle, hearing / Reactions.settings.hearingRadius);
        Driver.RunFor(1f);

        Assert.All(citizens, c => Assert.True(Vector3.Distance(c.Transform.Position, Muzzle) < hearing));
        Assert.All(citizens, c => Assert.NotEqual(ReactionKind.NONE, CrowdReactions.reactionOf(c)));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    [InlineData(15f)]
    public void A_bolder_personality_is_frightened_less_than_a_timid_one_at_the_same_distance(float distance)
    {
        Reactions.settings.contagionStrength = 0f;
        // The two stand at the same distance along different axes and differ in dominance alone.
        // The reach of 20 m covers even the 15 m case.
        var bold = Citizen(Muzzle + distance * Vector3.UnitX, dominance: 63);
        var timid = Citizen(Muzzle + distance * Vector3.UnitZ, dominance: 0);
        Driver.RunFor(0.5f);

        Reactions.raiseReport(Muzzle, 20f / Reactions.settings.hearingRadius);
        Driver.Frame();

        // The lower bound matters too: boldness weakens fear but does not remove it.
        Assert.InRange(CrowdReactions.fearOf(bold), 0.01f, 0.6f * CrowdReactions.fearOf(timid));
    }

    [Fact]
    public void Fear_is_weaker_with_distance_and_past_the_radius_there_is_none()
    {
        Reactions.settings.contagionStrength = 0f;
        // The distances are about 2.8, 12.7 and 22.6 m against a reach of 15 m, so two stand
        // inside and one outside.
        var near = Citizen(Muzzle + new Vector3(2f, 0f, 2f));
        var far = Citizen(Muzzle + new Vector3(9f, 0f, 9f));
        var beyond = Citizen(Muzzle + new Vector3(16f, 0f, 16f));
        Driver.RunFor(0.5f);

        Reactions.raiseReport(Muzzle, 15f / Reactions.settings.hearingRadius);
        Driver.Frame();

        Assert.True(CrowdReactions.fearOf(near) > CrowdReactions.fearOf(far));
        Assert.True(CrowdReactions.fearOf(far) > 0f);
        Assert.Equal(0f, CrowdReactions.fearOf(beyond));
    }

    [Fact]
    public void A_fall_frightens_only_those_who_see_it_and_more_those_who_knew_the_fallen()
    {
        Reactions.settings.contagionStrength = 0f;
        var fall = new Vector3(0f, 0f, -8f);
        var fallen = Citizen(fall);
        // Stranger and friend stand 6 m either side of the fall, so distance cannot explain the
        // difference between them.
        var stranger = Citizen(new Vector3(-6f, 0f, -8f));
        var friend = Citizen(new Vector3(6f, 0f, -8f));
        // Behind the building, 16 m away across it.
        var hidden = Citizen(new Vector3(6f, 0f, 8f));
        friend.behavior!.Interacao!.Memoria.setInteractionPartner(fallen.id, 1f, TypeRelationship.SOCIAL);
        Driver.RunFor(0.5f);

        // Passing the fallen citizen lets others be matched against their memory of it, and the
        // fallen one itself stays without fear.
        Reactions.raiseFall(fallen.Transform.Position, fallen);
        Driver.Frame();

        Assert.Equal(0f, CrowdReactions.fearOf(fallen));
        Assert.Equal(0f, CrowdReactions.fearOf(hidden));
        Assert.True(CrowdReactions.fearOf(stranger) > 0f);
        Assert.True(CrowdReactions.fearOf(friend) > 1.5f * CrowdReactions.fearOf(stranger));
    }

    [Fact]
    public void A_frightened_citizen_feels_low_pleasure_and_high_arousal_and_shows_the_arousal_to_its_animator()
    {
        // A low starting arousal leaves room for the rise that the animator value has to show.
        var citizen = Citizen(Muzzle + new Vector3(4f, 0f, 4f), arousal: 10);
        Driver.RunFor(2f);
        var psy = citizen.behavior!.psy!;
        var calmArousal = citizen.anim!.Number("value_MoodArousal");

        // Lands 1 m from the citizen, close enough for a strong fright.
        Reactions.raiseImpact(Muzzle + new Vector3(5f, 0f, 4f));
        Driver.RunFor(0.5f);

        Assert.True(psy.emotion.X < psy.mood.X, "pleasure falls below the mood's");
        Assert.True(psy.emotion.Y > psy.mood.Y, "arousal rises above the mood's");
        // Compares distances to the fear pole: the emotion must be at least a quarter nearer to it
        // than the underlying mood.
        Assert.True(Vector3.Distance(psy.emotion, Fear.POLE) < 0.75f * Vector3.Distance(psy.mood, Fear.POLE), "the emotion is pulled toward fear");
        Assert.True(citizen.anim.Number("value_MoodArousal") > calmArousal + 0.3f);
    }

    [Fact]
    public void Fear_decays_toward_calm_over_tens_of_seconds()
    {
        var citizen = Citizen(Muzzle + new Vector3(4f, 0f, 4f));
        Driver.RunFor(0.5f);
        Reactions.raiseImpact(Muzzle + new Vector3(5f, 0f, 4f));
        Driver.RunFor(1f);
        // Sampled one second after the impact as the reference for the decay: 40 to 80 percent
        // must remain 10 s later, and after 60 s more the fear must be below the calm threshold.
        var struck = CrowdReactions.fearOf(citizen);

        Driver.RunFor(10f);
        var later = CrowdReactions.fearOf(citizen);
        Driver.RunFor(60f);

        Assert.InRange(later, 0.4f * struck, 0.8f * struck);
        Assert.True(CrowdReactions.fearOf(citizen) < Reactions.settings.calmAt);
    }
}

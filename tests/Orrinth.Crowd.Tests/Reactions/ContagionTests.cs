/*
 * Measures how far fear travels through a crowd beyond the reach of the shot itself. Each test
 * calls Band.Run, which builds a separate scene, optionally changes the contagion strength, fires
 * one report and sums up the crowd as an Outcome. Comparing outcomes of different spacing or
 * strength isolates what contagion adds. A fresh scene per run keeps the fear of one crowd out of
 * the next.
 */
using System.Numerics;
using Orrinth.Crowd.Reactions;

namespace Orrinth.Crowd.Tests.Reactions;

/// <summary>Fear passes from the citizens who heard the shot to their neighbours, and on, weaker at every step.</summary>
public sealed class ContagionTests
{
    /// <summary>
    /// Reach of the report in metres, which also divides the crowd into those within and those
    /// beyond.
    /// </summary>
    private const float Hearing = 6f;
    private static readonly Vector3 Muzzle = new(-19f, 0f, -12f);

    [Fact]
    public void Contagion_reaches_citizens_beyond_the_hearing_radius_less_strongly_and_reaches_more_of_them_in_a_denser_crowd()
    {
        var dense = Band.Run(spacing: 1.5f);
        var sparse = Band.Run(spacing: 3.5f);

        Assert.True(dense.Reached > 0, "some beyond the radius take fright");
        Assert.True(dense.MeanFearBeyond < dense.MeanFearWithin, "less strongly than those who heard it");
        Assert.True(dense.ShareReached > sparse.ShareReached, $"a larger share in the dense crowd ({dense.ShareReached} against {sparse.ShareReached})");
        Assert.True(dense.Farthest > sparse.Farthest, $"and farther ({dense.Farthest} m against {sparse.Farthest} m)");
    }

    [Fact]
    public void A_crowd_shot_at_with_contagion_turned_off_frightens_nobody_beyond_the_hearing_radius()
    {
        var alone = Band.Run(spacing: 1.5f, contagion: 0f);

        Assert.Equal(0, alone.Reached);
        Assert.True(alone.MeanFearWithin > 0f);
    }

    /// <summary>
    /// MeanFearBeyond averages everyone past the radius, including those left at zero, while
    /// Farthest looks at the frightened ones alone.
    /// </summary>
    private readonly record struct Outcome(int Reached, float ShareReached, float Farthest, float MeanFearWithin, float MeanFearBeyond);

    /// <summary>Three rows of citizens running east from the muzzle, past the hearing radius to 30 m.</summary>
    private sealed class Band : ShotSquare
    {
        public static Outcome Run(float spacing, float? contagion = null)
        {
            using var scene = new Band();
            // Null keeps the scene's own strength, whereas 0 is a real value that turns contagion
            // off.
            if (contagion is { } strength) scene.Reactions.settings.contagionStrength = strength;
            return scene.Shoot(spacing);
        }

        private Outcome Shoot(float spacing)
        {
            // Enough columns to span 30 m at any spacing: 1.5 gives 21, and 3.5 gives 8 + 1 = 9
            // after truncation.
            var columns = (int)(30f / spacing) + 1;
            var citizens = Lattice(Muzzle + new Vector3(1f, 0f, -3f), columns, 3, spacing).Where(c => c.Transform.Position.Z > -16f).ToList();
            Driver.RunFor(0.2f);
            // Distances are taken before the shot. The citizens run afterwards, and sorting them
            // by their later positions would put some who heard it among those beyond.
            var from = citizens.ToDictionary(c => c, c => Vector3.Distance(c.Transform.Position, Muzzle));
            // The second argument scales the configured radius, so this quotient makes the reach 6
            // m whatever the setting is.
            Reactions.raiseReport(Muzzle, Hearing / Reactions.settings.hearingRadius);
            Driver.RunFor(3f);
            var within = citizens.Where(c => from[c] <= Hearing).ToList();
            var beyond = citizens.Where(c => from[c] > Hearing).ToList();
            var reached = beyond.Where(c => CrowdReactions.fearOf(c) > 0f).ToList();
            // Max throws on an empty sequence, hence the guard when nobody was reached. The
            // averages have no such guard, so the crowd must have citizens on both sides of the
            // radius.
            return new Outcome(
                reached.Count,
                (float)reached.Count / beyond.Count,
                reached.Count == 0 ? 0f : reached.Max(c => from[c]),
                within.Average(CrowdReactions.fearOf),
                beyond.Average(CrowdReactions.fearOf));
        }
    }
}

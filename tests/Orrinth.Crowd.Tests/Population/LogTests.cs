/*
 * Checks the diversity figures that the statistics component works out from the genomes of the
 * citizens in the scene. The constructor attaches the component and runs one frame, so the clock
 * stands at 0.25 in all tests. Populate creates the citizens and calls calculaIndices, which both
 * returns a reading and writes a line; Read then parses that last line, so it has to come after
 * Populate.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Population;

public sealed partial class LogTests : CrowdScene
{
    private readonly Crowd.Population.Log _statistics;

    public LogTests() : base(frameTime: 0.25f)
    {
        _statistics = World.CreateObject("log").Attach<Crowd.Population.Log>();
        Driver.Frame();
    }

    /// <summary>
    /// The time runs straight into the word Evenness without a space. The three values after
    /// Shannon are the first class's proportion, its term p ln p, and ln p.
    /// </summary>
    [GeneratedRegex(@"^(?<time>\S+)Evenness (?<e>\S+) Shannon (?<h>\S+) (?<p>\S+) (?<t>\S+) (?<ln>\S+)$")]
    private static partial Regex Reading();

    [Fact]
    public void The_start_line_carries_the_game_time()
    {
        Assert.Equal(["Começou o Log!0.25"], InfoLines);
    }

    /// <summary>
    /// Shannon is the sum of -p ln p, and evenness is that sum divided by ln 8, about 2.0794. In
    /// the last case three living in class 3 and one zombie in class 5 give p = 3/3 and 1/3, hence
    /// 0 + 0.3662 and 0.3662 / 2.0794 = 0.1761. Zombies count above the line but not below it, so
    /// proportions can add up to more than 1 and evenness can exceed 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new int[0], 2.0794415, 1.0)]
    [InlineData(new[] { 0, 0, 7, 7 }, new int[0], 0.6931472, 0.3333333)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 4, 5, 6, 7 }, 2.7725887, 1.3333333)]
    [InlineData(new[] { 3, 3, 3 }, new[] { 5 }, 0.3662041, 0.1761069)]
    public void The_indices_count_every_genome_in_its_class_but_only_the_living_in_the_total(
        int[] living, int[] zombies, double shannon, double evenness)
    {
        var given = Populate(living, zombies);

        var reading = Read();

        Assert.Equal("0.25", reading.Groups["time"].Value);
        Assert.Equal(shannon, Number(reading, "h"), 6);
        Assert.Equal(evenness, Number(reading, "e"), 6);
        Assert.Equal((0.25f, living.Length), (given.Time, given.Living));
        Assert.Equal(shannon, given.Shannon, 6);
        Assert.Equal(evenness, given.Evenness, 6);
    }

    [Fact]
    public void Half_in_the_first_class_shows_its_proportion_term_and_logarithm()
    {
        // Two of four are in class 0, so p = 0.5, ln p = -0.6931 and the term is their product,
        // -0.3466.
        var given = Populate([0, 0, 7, 7], []);

        var reading = Read();

        Assert.Equal("0.5", reading.Groups["p"].Value);
        Assert.Equal(-0.3465736, Number(reading, "t"), 6);
        Assert.Equal(-0.6931472, Number(reading, "ln"), 6);
        Assert.Equal(0.5f, given.P000);
        Assert.Equal(-0.3465736, given.T000, 6);
        Assert.Equal(-0.6931472f, given.LnP000, 6);
    }

    /// <summary>
    /// With nobody living the proportion is 0 / 0 = NaN, or 1 / 0 = Infinity with one zombie. Both
    /// show in the line, yet the term and the two indices must still come out as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new int[0], "Evenness 0 Shannon 0 1 0 0")]
    [InlineData(new int[0], new int[0], "Evenness 0 Shannon 0 NaN 0 NaN")]
    [InlineData(new int[0], new[] { 0 }, "Evenness 0 Shannon 0 Infinity 0 Infinity")]
    public void A_population_without_diversity_or_without_the_living_reads_zero(int[] living, int[] zombies, string expected)
    {
        var given = Populate(living, zombies);

        var line = InfoLines.Last();

        Assert.Equal("0.25" + expected, line);
        // Positive zeros, as the line writes them: a summary would print a negative one as "-0".
        Assert.Equal("0 0", FormattableString.Invariant($"{given.Shannon} {given.Evenness}"));
    }

    [Fact]
    public void Destroyed_citizens_are_left_out()
    {
        // Were the destroyed citizen still counted, class 0 would hold one of three and not the
        // 0.5 expected below.
        World.DestroyNow(Citizen(99, Genomes.OfClass(7)).Owner);
        Populate([0, 7], []);

        var reading = Read();

        Assert.Equal("0.5", reading.Groups["p"].Value);
        Assert.Equal(0.6931472, Number(reading, "h"), 6);
    }

    /// <summary>
    /// Ids run on from the living to the zombies, so no two citizens made in one call share an id.
    /// </summary>
    private Crowd.Population.Log.Reading Populate(int[] living, int[] zombies)
    {
        var id = 0;
        foreach (var genotype in living) Citizen(id++, Genomes.OfClass(genotype));
        foreach (var genotype in zombies) Citizen(id++, Genomes.OfClass(genotype), GajoState.ZOMBIE);
        return _statistics.calculaIndices();
    }

    private Match Read()
    {
        var match = Reading().Match(InfoLines.Last());
        Assert.True(match.Success, InfoLines.Last());
        return match;
    }

    private static double Number(Match reading, string group) =>
        double.Parse(reading.Groups[group].Value, CultureInfo.InvariantCulture);
}

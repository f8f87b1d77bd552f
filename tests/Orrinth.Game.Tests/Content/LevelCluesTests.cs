/*
 * Checks the clues and lookalikes of the shipped levels, and that the parser turns down clue
 * entries it cannot read. The first test looks at the parsed LevelContent.Default; the second
 * takes the embedded JSON as text, swaps a clue for a bad one and hands the result to
 * LevelContent.Parse. Both therefore depend on the shipped level data, down to its spacing.
 */
using System.Text;
using Orrinth.Game.Content;

namespace Orrinth.Game.Tests.Content;

public class LevelCluesTests
{
    [Fact]
    public void The_first_two_levels_go_by_clothes_alone_and_from_the_third_each_gives_clues_and_lookalikes_that_grow()
    {
        var levels = LevelContent.Default.Levels;

        Assert.All(levels.Take(2), l => Assert.True(l.TargetClues.Count == 0 && l.Lookalikes == 0, $"\"{l.Title}\" has clues or lookalikes"));
        Assert.All(levels.Skip(2), l => Assert.InRange(l.TargetClues.Count, 1, 3));
        Assert.All(levels.Skip(2), l => Assert.True(l.Lookalikes >= 2, $"\"{l.Title}\" has {l.Lookalikes} lookalikes"));
        for (var i = 3; i < levels.Count; i++) Assert.True(levels[i].Lookalikes >= levels[i - 1].Lookalikes, $"level {i + 1} has fewer lookalikes than level {i}");
        // Equal counts mean that no level has two clues of the same kind.
        Assert.All(levels, l => Assert.Equal(l.TargetClues.Count, l.TargetClues.Select(c => c.Kind).Distinct().Count()));
        Assert.Equal(5, levels.SelectMany(l => l.TargetClues).Select(c => c.Kind).Distinct().Count());
    }

    [Theory]
    [InlineData("""{ "kind": "buysAt", "resource": "z" }""")]
    [InlineData("""{ "kind": "buysAt" }""")]
    [InlineData("""{ "kind": "meetsFriend", "shirt": 8 }""")]
    [InlineData("""{ "kind": "meetsFriend" }""")]
    [InlineData("""{ "kind": "flies" }""")]
    public void A_clue_the_game_cannot_read_is_refused(string clue)
    {
        var shipped = ShippedLevels();
        var broken = shipped.Replace("""{ "kind": "walksWithChild" }""", clue, StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds no match, so without this check a
        // respelled or respaced clue in the shipped file would leave the JSON unbroken.
        Assert.NotEqual(shipped, broken);
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(broken));

        Assert.ThrowsAny<Exception>(() => LevelContent.Parse(stream));
    }

    private static string ShippedLevels()
    {
        using var stream = typeof(LevelContent).Assembly.GetManifestResourceStream("Orrinth.Game.levels.json")!;
        return new StreamReader(stream).ReadToEnd();
    }
}

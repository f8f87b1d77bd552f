/*
 * Checks the two halves of the murmur's loudness: Target turns the calm people near and the mean
 * fear into a level, and Follow moves Level towards a level over time.
 */
using Orrinth.Game.Scenes.Sound;

namespace Orrinth.Game.Tests.Scenes.Sound;

public class MurmurLevelTests
{
    /// <summary>
    /// Without fear the level is the square root of the share of a full crowd, capped at 1: a
    /// quarter gives 0.5 and a double crowd still 1. Fear leaves it whole up to HushFrom, halves it
    /// midway and ends it at SilentAt.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(MurmurLevel.FullCrowd, 0f, 1f)]
    [InlineData(2 * MurmurLevel.FullCrowd, 0f, 1f)]
    [InlineData(MurmurLevel.FullCrowd / 4, 0f, 0.5f)]
    [InlineData(MurmurLevel.FullCrowd, MurmurLevel.HushFrom, 1f)]
    [InlineData(MurmurLevel.FullCrowd, (MurmurLevel.HushFrom + MurmurLevel.SilentAt) / 2f, 0.5f)]
    [InlineData(MurmurLevel.FullCrowd, MurmurLevel.SilentAt, 0f)]
    [InlineData(MurmurLevel.FullCrowd, 0.8f, 0f)]
    public void The_murmur_grows_as_the_root_of_the_calm_near_and_hushes_as_the_crowds_fear_rises(int calmNear, float meanFear, float level)
    {
        // The tolerance also absorbs FullCrowd / 4 being a whole-number division.
        Assert.Equal(level, MurmurLevel.Target(calmNear, meanFear), 0.03f);
    }

    [Fact]
    public void It_falls_silent_within_a_second_and_comes_back_over_several()
    {
        var murmur = new MurmurLevel();
        for (var t = 0f; t < 20f; t += 0.05f) murmur.Follow(1f, 0.05f);
        Assert.True(murmur.Level > 0.99f);

        for (var t = 0f; t < 1f; t += 0.05f) murmur.Follow(0f, 0.05f);
        Assert.True(murmur.Level < 0.05f, $"{murmur.Level} a second after the hush");

        for (var t = 0f; t < 1f; t += 0.05f) murmur.Follow(1f, 0.05f);
        // One second takes the level below 0.05 on the way down but no higher than 0.5 on the way
        // up.
        Assert.InRange(murmur.Level, 0.1f, 0.5f);
        for (var t = 0f; t < 10f; t += 0.05f) murmur.Follow(1f, 0.05f);
        Assert.True(murmur.Level > 0.9f);
    }
}

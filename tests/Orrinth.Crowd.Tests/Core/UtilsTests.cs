/*
 * Pins the results of the small conversion and string helpers in Utils, including null, empty and
 * out-of-range input. The two binary readers take opposite digit orders, so their cases must not
 * be swapped.
 */
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Tests.Core;

public class UtilsTests
{
    /// <summary>
    /// In { 1, 5, 1 } the middle element is skipped because it is not exactly 1, leaving 1 + 4 = 5.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 0, 1 }, 5)]
    [InlineData(new[] { 1, 5, 1 }, 5)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 1 }, 32)]
    public void An_array_is_read_least_significant_first_counting_only_exact_ones(int[]? bits, int expected) =>
        Assert.Equal(expected, Utils.convertFromBinaryValue(bits));

    /// <summary>
    /// In "1x1" the x adds nothing but still holds its place, so the result is 4 + 0 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("", 0)]
    [InlineData("110", 6)]
    [InlineData("1x1", 5)]
    [InlineData("0001", 1)]
    public void A_string_is_read_most_significant_first_counting_only_the_digit_one(string? digits, int expected) =>
        Assert.Equal(expected, Utils.binaryValue(digits));

    /// <summary>
    /// Index 3 equals the length of "abc" and is already outside, just like -1.
    /// </summary>
    [Theory]
    [InlineData("abc", 1, "X", "aXc")]
    [InlineData("abc", 0, "XY", "XYbc")]
    [InlineData("abc", 3, "X", "")]
    [InlineData("abc", -1, "X", "")]
    public void Replacing_a_character_outside_the_string_gives_the_empty_string(string text, int index, string replacement, string expected) =>
        Assert.Equal(expected, Utils.replaceChar(text, index, replacement));

    [Fact]
    public void Reversing_and_comparing()
    {
        Assert.Equal("cba", Utils.reverse("abc"));
        Assert.True(Utils.arrayCompare([1, 0, 1], [1, 0, 1]));
        Assert.False(Utils.arrayCompare([1, 0, 1], [1, 0, 0]));
        Assert.False(Utils.arrayCompare([1, 0], [1, 0, 0]));
    }
}

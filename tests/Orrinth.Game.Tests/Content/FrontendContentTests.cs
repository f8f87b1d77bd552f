/*
 * Checks the menu content built into the game, its rifles and web links, and the parser that reads
 * it. Two tests take the shipped content as it is; the parser's refusals are tested on a small
 * hand-written document and on the shipped text with one value spoiled.
 */
using System.Text;
using Orrinth.Engine.Hosting;
using Orrinth.Game.Content;

namespace Orrinth.Game.Tests.Content;

public class FrontendContentTests
{
    [Fact]
    public void The_shipped_rifles_start_free_and_cost_more_as_they_hit_harder()
    {
        var rifles = FrontendContent.Default.Rifles;

        Assert.Equal(7, rifles.Count);
        Assert.Equal(0, rifles[0].Price);
        // Comparing each rifle with the one before it is enough to prove that price, damage and
        // stability rise strictly along the whole list.
        for (var i = 1; i < rifles.Count; i++)
        {
            Assert.True(rifles[i].Price > rifles[i - 1].Price, $"{rifles[i].Name} is not dearer than {rifles[i - 1].Name}");
            Assert.True(rifles[i].Damage > rifles[i - 1].Damage, $"{rifles[i].Name} does not hit harder than {rifles[i - 1].Name}");
            Assert.True(rifles[i].Stability > rifles[i - 1].Stability, $"{rifles[i].Name} is no steadier than {rifles[i - 1].Name}");
        }
        Assert.Equal(7, rifles.Select(r => r.Model).Distinct().Count());
        Assert.Equal(7, rifles.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void The_links_are_web_addresses_and_a_shop_of_the_wrong_size_is_refused()
    {
        var links = FrontendContent.Default.Links;
        // The store link is a prefix that needs an app's id after it, so a letter is added before
        // it is tested.
        Assert.All(new[] { links.MoreGames, links.PrivacyPolicy, links.StoreAppDetails + "x" }, link => Assert.True(LinkPolicy.IsOpenable(link), link));

        using var noRifles = new MemoryStream("""{ "links": { "moreGames": "", "privacyPolicy": "", "storeAppDetails": "" }, "rifles": [] }"""u8.ToArray());
        Assert.Throws<InvalidDataException>(() => FrontendContent.Parse(noRifles));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(101)]
    public void A_rifle_whose_stability_is_out_of_range_is_refused(int stability)
    {
        using var stream = typeof(FrontendContent).Assembly.GetManifestResourceStream("Orrinth.Game.frontend.json")!;
        var shipped = new StreamReader(stream).ReadToEnd();
        // Changing one value of the valid shipped text leaves the stability as the only reason to
        // refuse it.
        var broken = shipped.Replace("\"stability\": 50", $"\"stability\": {stability}", StringComparison.Ordinal);
        // If the shipped text no longer held a stability of 50, nothing would be replaced; this
        // fails here and names the cause.
        Assert.NotEqual(shipped, broken);

        using var json = new MemoryStream(Encoding.UTF8.GetBytes(broken));
        Assert.Throws<InvalidDataException>(() => FrontendContent.Parse(json));
    }
}

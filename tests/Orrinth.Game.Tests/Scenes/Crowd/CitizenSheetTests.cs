/*
 * Checks how the inspector lists the partners a citizen remembers and how each tie is put into
 * words. The first test runs the demo until a citizen knows at least two partners, watches it,
 * compares the buttons with its memory, and taps one to move the watch. The second fills a memory
 * by hand, with no world, and checks the wording.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Social;
using Orrinth.Engine.UI;
using Orrinth.Game.Scenes.Crowd;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class CitizenSheetTests : CrowdDemoFixture
{
    [Fact]
    public void The_ties_list_the_newest_partners_first_and_a_click_on_one_watches_that_partner()
    {
        var (world, driver) = Demo(seed: 5);
        // Lets the readout make its own first pick before Watch replaces it.
        driver.RunFor(CitizenReadout.FirstPickAfter);
        var readout = world.FindFirst<CitizenReadout>()!;
        var inspector = readout.Inspector;
        var watched = MostAcquainted(world, driver, atLeast: 2);
        readout.Watch(watched.id);
        driver.Frame();

        var memory = watched.behavior!.Interacao!.Memoria;
        // The memory appends new partners at the end, hence the reversal. Calling
        // Enumerable.Reverse by name avoids List's own Reverse, which reorders in place and
        // returns nothing.
        var newestFirst = Enumerable.Reverse(memory.listOfInteractionPartners).Take(CitizenSheet.PartnersShown).ToList();
        var shown = inspector.Partners.Where(b => b.Owner.IsActiveInHierarchy).ToList();
        Assert.Equal(newestFirst.Select(p => CitizenWords.Partner(p, memory)), shown.Select(b => b.Label));
        Assert.StartsWith($"{memory.listOfInteractionPartners.Count} remembered", inspector.MorePartners.Text);

        // A remembered partner may have left the world, so the tap goes to the first one still
        // found; -1 means none is.
        var slot = newestFirst.FindIndex(p => CitizenPicker.Find(world, p.id) is not null);
        Assert.True(slot >= 0, "a partner is still about");
        var partnerId = newestFirst[slot].id;
        Tap(world, driver, world.GetSystem<UiSystem>()!.ScreenRectOf($"Partner{slot}")!.Value.Centre);

        Assert.Equal(partnerId, readout.Selected!.id);
        Assert.StartsWith($"Citizen {partnerId}: ", inspector.Summary.Text);
    }

    [Fact]
    public void A_partner_is_told_by_its_latest_kind_its_courtship_or_as_met_with_how_often_and_how_well()
    {
        var memory = new MemoryOfRelationships();
        memory.setInteractionPartner(3, 1f, TypeRelationship.TRADE);
        memory.setInteractionPartner(3, 0f, TypeRelationship.TRADE);
        memory.setInteractionPartner(4, 0f, TypeRelationship.SOCIAL);
        memory.setInteractionPartner(5, 1f, TypeRelationship.TRADE);
        memory.setInteractionPartner(5, 1f, TypeRelationship.TRADE);
        memory.setInteractionPartner(5, 0f, TypeRelationship.TRADE);
        // Partners are listed in the order first met: 3, 4, 5.
        var (three, four, five) = (memory.listOfInteractionPartners[0], memory.listOfInteractionPartners[1], memory.listOfInteractionPartners[2]);

        // Partner 5 had the latest encounter, so it alone is given its kind; two of its three
        // outcomes were 1, hence 2 cooperative.
        Assert.Equal("#5 traded last, 3 times, 2 cooperative", CitizenWords.Partner(five, memory));
        Assert.Equal("#3 met, twice, 1 cooperative", CitizenWords.Partner(three, memory));
        Assert.Equal("#4 met, once, 0 cooperative", CitizenWords.Partner(four, memory));
        // Having dna on record turns "met" into "courted".
        four.dna = new int[DNA.DNA_LENGHT];
        Assert.Equal("#4 courted, once, 0 cooperative", CitizenWords.Partner(four, memory));
        // Now 4 is the latest, and that wording wins over the courtship.
        memory.setInteractionPartner(4, 0f, TypeRelationship.SOCIAL);
        Assert.Equal("#4 social last, twice, 0 cooperative", CitizenWords.Partner(four, memory));
    }
}

/*
 * Checks negoceia, which matches what a trader can spare with what a partner can spare, records
 * the units gained in both memories and returns 1 - 1 / gain. Its second argument decides whether
 * the chemicals really move. The constructor gives both citizens a hunger threshold of 10, so each
 * keeps back 2.5 of a chemical in every test.
 */
using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Decision;

public sealed class TradeOfferTests : CrowdScene
{
    private readonly GajoCitizen _trader;
    private readonly GajoCitizen _partner;

    public TradeOfferTests()
    {
        _trader = Citizen(1);
        _partner = Citizen(2);
        (_trader.metabolism!.gajoFomeEnergyThereshold, _partner.metabolism!.gajoFomeEnergyThereshold) = (10f, 10f);
    }

    /// <summary>
    /// The trader spares 17 of chemical 0 and receives 17 of chemical 1: 20 becomes 3 and 1 becomes
    /// 18, mirrored on the partner's side. Result and memories are the same in both rows; only the
    /// stocks differ.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 20f, 1f, -1f }, new[] { 1f, 30f, 5f })]
    [InlineData(true, new[] { 3f, 18f, -1f }, new[] { 18f, 13f, 5f })]
    public void What_each_can_spare_above_a_quarter_of_its_hunger_threshold_is_traded_in_whole_units(bool forReal, float[] traderAfter, float[] partnerAfter)
    {
        _trader.metabolism!.chemicals = [20f, 1f, -1f];
        _partner.metabolism!.chemicals = [1f, 30f, 5f];

        var result = _trader.behavior!.actions!.negoceia(_partner, forReal);

        Assert.Equal(1f - 1f / 17f, result, 6);
        Assert.Equal(17f, MemoryOf(_trader).ganhoTradingOrSocializing);
        Assert.Equal(17f, MemoryOf(_partner).ganhoTradingOrSocializing);
        Assert.Equal(traderAfter, _trader.metabolism.chemicals);
        Assert.Equal(partnerAfter, _partner.metabolism.chemicals);
    }

    /// <summary>
    /// In the first row the partner has nothing above 2.5, and in the second the trader has
    /// nothing; exactly 2.5 leaves no surplus. In the third both have a surplus, but the trader's
    /// -1 entries keep it from taking the partner's chemicals.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20f, 1f, -1f }, new[] { 1f, 2f, 2.5f })]
    [InlineData(new[] { 2f, 1f, 2.5f }, new[] { 1f, 30f, 5f })]
    [InlineData(new[] { 20f, -1f, -1f }, new[] { 1f, 30f, 5f })]
    public void With_nothing_to_spare_on_either_side_nothing_is_gained(float[] trader, float[] partner)
    {
        _trader.metabolism!.chemicals = trader;
        _partner.metabolism!.chemicals = partner;
        // Starting both at 9 proves that a fruitless offer resets the remembered gain to 0.
        MemoryOf(_trader).ganhoTradingOrSocializing = MemoryOf(_partner).ganhoTradingOrSocializing = 9f;

        Assert.Equal(0f, _trader.behavior!.actions!.negoceia(_partner, true));
        Assert.Equal(0f, MemoryOf(_trader).ganhoTradingOrSocializing);
        Assert.Equal(0f, MemoryOf(_partner).ganhoTradingOrSocializing);
    }

    [Fact]
    public void The_first_chemical_the_partner_can_spare_answers_every_offer()
    {
        // The surpluses of 17.5 and 10.25 are rounded down, and the partner's 40 covers both
        // offers, leaving 40 - 27 = 13.
        _trader.metabolism!.chemicals = [20f, 12.75f, 1f];
        _partner.metabolism!.chemicals = [1f, 1f, 40f];

        _trader.behavior!.actions!.negoceia(_partner, true);

        // Offers of chemicals 0 and 1 both meet the partner's chemical 2: 17 and 10 units.
        Assert.Equal([3f, 2.75f, 28f], _trader.metabolism.chemicals);
        Assert.Equal([18f, 11f, 13f], _partner.metabolism.chemicals);
        Assert.Equal(27f, MemoryOf(_trader).ganhoTradingOrSocializing);
    }

    [Fact]
    public void An_absent_partner_gains_nothing()
    {
        // The 9 has to survive: a null partner returns 0 without touching the memory, unlike an
        // offer that finds nothing to trade.
        MemoryOf(_trader).ganhoTradingOrSocializing = 9f;

        Assert.Equal(0f, _trader.behavior!.actions!.negoceia(null, true));
        Assert.Equal(9f, MemoryOf(_trader).ganhoTradingOrSocializing);
    }

    [Fact]
    public void An_offer_is_not_coloured_by_the_one_before_it()
    {
        _trader.metabolism!.chemicals = [20f, 12.75f, 1f];
        _partner.metabolism!.chemicals = [1f, 1f, 40f];
        _trader.behavior!.actions!.negoceia(_partner, false);
        // New stocks are set between the calls, so any units left over from the first offer would
        // show up as a movement here.
        _trader.metabolism.chemicals = [2f, 1f, 2.5f];
        _partner.metabolism.chemicals = [1f, 30f, 5f];

        // The first offer made two lines; in this one the trader has nothing to spare, so nothing moves.
        Assert.Equal(0f, _trader.behavior.actions.negoceia(_partner, true));
        Assert.Equal([2f, 1f, 2.5f], _trader.metabolism.chemicals);
        Assert.Equal([1f, 30f, 5f], _partner.metabolism.chemicals);
    }
}

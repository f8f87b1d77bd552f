/*
 * Builds a city for four citizens, gives its stall keepers differing trades, and checks a few
 * frames later that the heaps on a stall take the colour of its keeper's trade and that the
 * stall's marker is hidden. The trades must be set between the first frame, which brings the
 * keepers, and the frames that lay out the goods.
 */
using Orrinth.Crowd.Producers;
using Orrinth.Engine.City;
using Orrinth.Engine.Hosting;
using Orrinth.Engine.Randomness;
using Orrinth.Engine.Rendering;
using Orrinth.Game.Scenes.Crowd;
using Orrinth.Game.Tests.Support;

namespace Orrinth.Game.Tests.Scenes.Crowd;

public class StallGoodsTests : EndsItsWorlds
{
    [Fact]
    public void Each_stall_shows_its_goods_in_the_colour_of_what_its_own_keeper_trades_and_no_longer_its_marker()
    {
        ShippedContent.Register();
        EngineRandom.SetSeed(5);
        var world = NewWorld();
        var city = CrowdCity.Build(world, 4);
        var driver = new HeadlessDriver(world);
        driver.Frames(1);
        // Keepers exist from the crowd's first frame; give each a different trade before the goods are laid out.
        var keepers = world.FindAll<GajoWorker>().Where(w => w.type == Orrinth.Crowd.Core.Profession.ProfessionType.One_State).ToList();
        Assert.Equal(city.Stalls.Count, keepers.Count);
        // The remainder wraps the trade round 0 to 7, so a ninth keeper would trade as the first
        // does.
        for (var k = 0; k < keepers.Count; k++) keepers[k].typeOfResourceProduced = (GajoWorker.TipoResources)(k % 8);
        driver.Frames(3);

        for (var s = 0; s < city.Stalls.Count; s++)
        {
            // Keeper and stall are paired by exactly equal positions; Single fails if a stall has
            // no keeper or two.
            var keeper = keepers.Single(w => w.basePositionTr!.Position == city.Stalls[s].Transform.Position);
            Assert.All(city.StallGoods[s], heap => Assert.Equal(StallGoods.ColourOf(keeper.typeOfResourceProduced), heap.Colour));
            Assert.False(city.Stalls[s].Get<ShapeRenderer>()!.Enabled);
        }
        Assert.True(city.StallGoods.Select(g => g[0].Colour).Distinct().Count() > 1);
        Assert.DoesNotContain(city.StallGoods, g => g[0].Colour == CityBuilder.UnknownGoods);
    }
}

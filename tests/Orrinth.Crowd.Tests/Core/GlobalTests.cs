/*
 * Pins the values that the settings in Global hold before anything has set them. They are read
 * through the type itself, with no scene or object built, so the test depends on nothing else in
 * the process having changed them first. A default changed on purpose has to be changed here as
 * well.
 */
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Tests.Core;

public class GlobalTests
{
    [Fact]
    public void Every_setting_reads_its_default_before_any_scene_is_loaded()
    {
        Assert.Equal(GameStateType.GAME_INITIALIZING, Global.gameState);
        Assert.True(Global.hasProdutores);
        Assert.False(Global.optionBellRing);
        Assert.True(Global.optionMoveBetweenNurseryAndCemetery);
        Assert.False(Global.isInhibitingDeathsBirths);
        Assert.True(Global.hasNurseries);
        Assert.True(Global.hasCemetery);
        Assert.False(Global.isMonitoringFPS);
        Assert.False(Global.followDoubleClickTarget);
        Assert.Equal(50, Global.numStartGajos);
        Assert.Equal(150, Global.maxGajos);
        Assert.Equal((byte)100, Global.maxWidth);
        Assert.Equal((byte)100, Global.maxDepth);
        Assert.Null(Global.msg);
        Assert.Equal(0.5f, Global.normalDispatcherInterval);
        Assert.Equal(0, Global.whoIsBeingTracked);
        Assert.Equal(TypeOfActionBeingPerformed.NEPIA, Global.whatAmIDoing);
        Assert.Null(Global.spot);
    }
}

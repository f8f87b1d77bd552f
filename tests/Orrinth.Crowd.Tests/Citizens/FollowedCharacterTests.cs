using Orrinth.Crowd.Citizens;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Citizens;

/// <summary>
/// A character whose follower's frame moment comes before its own is read by that follower before it walks, so its
/// moments must keep list order; a follower listed after it reads it after its turn either way.
/// </summary>
public sealed class FollowedCharacterTests : HeadlessScene
{
    [Fact]
    public void Only_a_follower_listed_before_the_character_makes_it_followed_from_before()
    {
        Gajo early = null!, parent = null!;
        World.Build(() =>
        {
            early = World.CreateObject("early").Attach<Gajo>();
            parent = World.CreateObject("parent").Attach<Gajo>();
            parent.followedBy(early);
            // Neither is listed before the build ends, so neither comes before the other yet.
            Assert.False(parent.followedFromBefore());
        });
        var alone = World.CreateObject("alone").Attach<Gajo>();
        var late = World.CreateObject("late").Attach<Gajo>();
        alone.followedBy(late);

        Assert.True(parent.followedFromBefore());
        Assert.False(alone.followedFromBefore());
    }
}

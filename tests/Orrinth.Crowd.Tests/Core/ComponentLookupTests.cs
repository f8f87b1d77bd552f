/*
 * Checks that GetOrAddComponent hands back the component already on the object and attaches a new
 * one only when none is there.
 */
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;

namespace Orrinth.Crowd.Tests.Core;

public sealed class ComponentLookupTests : HeadlessScene
{
    [Fact]
    public void The_component_is_attached_only_when_missing()
    {
        var body = World.CreateObject("body");
        var genome = body.Attach<DNA>();

        var metabolism = genome.GetOrAddComponent<Metabolism>();

        Assert.Same(genome, genome.GetOrAddComponent<DNA>());
        Assert.Same(metabolism, genome.GetOrAddComponent<Metabolism>());
        // The genome and one metabolism; a lookup that attached a duplicate would raise the count.
        Assert.Equal(2, body.Components.Count);
    }
}

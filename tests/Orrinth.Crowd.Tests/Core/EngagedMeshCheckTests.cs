using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Core;
using Orrinth.Engine.Jobs;

namespace Orrinth.Crowd.Tests.Core;

/// <summary>
/// The engaged citizens' checks that they are still near the mesh are sampled for all of them when the first one
/// asks; a citizen moved after that, earlier in the same frame, must be judged where it stands.
/// </summary>
public sealed class EngagedMeshCheckTests : MeshScene
{
    public EngagedMeshCheckTests() => WorkerPool.UseThreads(4);

    public override void Dispose()
    {
        WorkerPool.UseThreads(WorkerPool.DefaultThreads);
        base.Dispose();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, false)]
    public void A_pair_lifted_after_the_checks_were_sampled_ends_its_talk_only_when_out_of_reach_of_the_mesh(float lift, bool talking)
    {
        // Moments run in the order of attachment: the first pair, the lift, then the second pair.
        var (first, firstPartner) = Pair(new Vector3(-5f, 0f, 0f));
        var lifted = new List<GajoCitizen>();
        World.CreateObject("Lift").Attach<Lift>().Raise = () =>
        {
            foreach (var citizen in lifted) citizen.Transform.Position += new Vector3(0f, lift, 0f);
        };
        var (second, secondPartner) = Pair(new Vector3(5f, 0f, 0f));
        lifted.AddRange([second, secondPartner]);

        Driver.Frame();

        Assert.True(first.behavior!.Interacao!.isInteracting && firstPartner.behavior!.Interacao!.isInteracting);
        Assert.Equal(talking, second.behavior!.Interacao!.isInteracting);
    }

    /// <summary>Two citizens talking, as far apart as the talk allows without stepping back or breaking off.</summary>
    private (GajoCitizen, GajoCitizen) Pair(Vector3 at)
    {
        var a = Spawn(at);
        var apart = a.behavior!.Interacao!.interactingDistance_min + 0.1f;
        var b = Spawn(at + new Vector3(apart, 0f, 0f));
        Driver.Frame();
        a.startInteraction(b, 30f);
        return (a, b);
    }

    private sealed class Lift : Component
    {
        public Action? Raise { get; set; }

        protected override void OnFrame() => Raise?.Invoke();
    }
}

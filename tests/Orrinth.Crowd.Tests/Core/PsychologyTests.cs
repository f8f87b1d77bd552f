using System.Numerics;
using Orrinth.Crowd.Core;
using Orrinth.Crowd.Tests.Support;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Tests.Core;

public sealed class PsychologyTests : HeadlessScene
{
    [Fact]
    public void A_new_psychology_has_no_personality_and_draws_mood_before_emotion()
    {
        var draws = Enumerable.Range(0, 6).Select(_ => EngineRandom.Value).ToArray();
        EngineRandom.SetSeed(SEED);

        var psychology = new Psychology();

        Assert.Equal(Vector3.Zero, psychology.personality);
        // Mood takes the first three draws; swapping the two vectors would swap what the controller starts from.
        Assert.Equal(new Vector3(draws[0], draws[1], draws[2]), psychology.mood);
        Assert.Equal(new Vector3(draws[3], draws[4], draws[5]), psychology.emotion);
    }
}

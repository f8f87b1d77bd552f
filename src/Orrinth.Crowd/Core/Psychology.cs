using System.Numerics;
using Orrinth.Engine.Randomness;

namespace Orrinth.Crowd.Core;

/// <summary>The personality, mood and emotion vectors the behaviour controller works on.</summary>
public sealed class Psychology
{
    public Vector3 personality;
    public Vector3 mood;
    public Vector3 emotion;

    public Psychology()
    {
        personality = Vector3.Zero;
        init_Mood_Emotion();
    }

    public void init_Mood_Emotion()
    {
        mood.X = EngineRandom.Value;
        mood.Y = EngineRandom.Value;
        mood.Z = EngineRandom.Value;
        emotion.X = EngineRandom.Value;
        emotion.Y = EngineRandom.Value;
        emotion.Z = EngineRandom.Value;
    }

    /// <summary>Holds no references, so there is nothing to release.</summary>
    public void die() { }
}

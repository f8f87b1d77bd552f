using System.Numerics;
using Orrinth.Crowd.Core;

namespace Orrinth.Crowd.Reactions;

/// <summary>
/// Which reaction a fright leads to, weighed by the personality (pleasure, arousal, dominance) and the fear, then
/// drawn. The excitable flee, the composed look for cover, the timid and slow freeze, and only the bold, not too
/// frightened, who saw someone fall, go to look.
/// </summary>
internal static class ReactionChoice
{
    private static readonly ReactionKind[] Kinds = [ReactionKind.FLEE, ReactionKind.COVER, ReactionKind.FREEZE, ReactionKind.GAWK];

    /// <summary>The reaction that <paramref name="draw"/>, uniform in [0, 1], picks among the weighed ones.</summary>
    public static ReactionKind pick(Vector3 personality, float fear, bool sawBody, float draw)
    {
        Span<float> weights = stackalloc float[Kinds.Length];
        weigh(personality, fear, sawBody, weights);
        var total = 0f;
        foreach (var w in weights) total += w;
        var mark = draw * total;
        for (var k = 0; k < Kinds.Length - 1; k++)
        {
            if (mark < weights[k]) return Kinds[k];
            mark -= weights[k];
        }
        return weights[^1] > 0f ? Kinds[^1] : Kinds[0];
    }

    public static void weigh(Vector3 personality, float fear, bool sawBody, Span<float> weights)
    {
        var (p, a, d) = (personality.X, personality.Y, personality.Z);
        weights[0] = fear * (0.5f + a) * (1.2f - d);
        weights[1] = 0.8f * (0.3f + 0.7f * p) * (1.2f - d);
        weights[2] = 0.6f * fear * (1f - a) * (1f - d);
        weights[3] = sawBody ? 3f * MathF.Max(0f, d - 0.45f) * (1.2f - fear) : 0f;
    }
}

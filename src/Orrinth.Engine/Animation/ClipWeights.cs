/*
 * Gathers a frame's clips and weights in two parallel inline arrays, so filling it needs no array
 * on the heap. Add merges repeats of a clip, and only indices below Count hold entries.
 */
using System.Runtime.CompilerServices;

namespace Orrinth.Engine.Animation;

/// <summary>The clips a state plays this frame and their weights; at most four, held inline.</summary>
internal struct ClipWeights
{
    public const int Capacity = 4;

    private Clips _clips;
    private Weights _weights;

    public int Count { get; private set; }

    public readonly AnimationClip ClipAt(int i) => _clips[i];
    public readonly float WeightAt(int i) => _weights[i];

    public void Add(AnimationClip clip, float weight)
    {
        if (weight <= 1e-6f) return;
        for (var i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(_clips[i], clip)) continue;
            _weights[i] += weight;
            return;
        }
        // A fifth distinct clip is dropped together with its weight, so the stored weights may sum
        // to less than was added; a repeat of a stored clip has already merged above.
        if (Count == Capacity) return;
        _clips[Count] = clip;
        _weights[Count] = weight;
        Count++;
    }

    [InlineArray(Capacity)]
    private struct Clips
    {
        private AnimationClip _first;
    }

    [InlineArray(Capacity)]
    private struct Weights
    {
        private float _first;
    }
}

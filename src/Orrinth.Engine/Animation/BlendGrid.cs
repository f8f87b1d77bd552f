namespace Orrinth.Engine.Animation;

/// <summary>
/// Clips laid on a grid over one or two float parameters and blended between the four nearest
/// (bilinearly; values beyond the grid take its edge). Clips in a grid play in step: they share the
/// state's normalised time, so cycles with the same footfalls stay in phase.
/// </summary>
public sealed class BlendGrid : StateMotion
{
    private readonly AnimationClip[] _clips;
    private readonly float[] _xs;
    private readonly float[] _ys;
    private int _xIndex = -1;
    private int _yIndex = -1;

    /// <param name="clips">Row by row: all x positions for the first y, then for the next.</param>
    internal BlendGrid(string xParameter, float[] xs, string? yParameter, float[] ys, AnimationClip[] clips)
    {
        if (xs.Length == 0 || ys.Length == 0 || clips.Length != xs.Length * ys.Length)
            throw new ArgumentException("A grid has a clip for every pair of positions.", nameof(clips));
        if (!Ascending(xs) || !Ascending(ys)) throw new ArgumentException("Grid positions ascend.", nameof(xs));
        XParameter = xParameter;
        YParameter = yParameter;
        _xs = xs;
        _ys = ys;
        _clips = clips;
    }

    public string XParameter { get; }
    public string? YParameter { get; }
    public override IReadOnlyList<AnimationClip> Clips => _clips;

    internal override void Resolve(Func<string, int> parameterIndex)
    {
        _xIndex = parameterIndex(XParameter);
        _yIndex = YParameter is null ? -1 : parameterIndex(YParameter);
    }

    internal override void Weigh(Animator animator, ref ClipWeights weights)
    {
        Locate(_xs, _xIndex < 0 ? 0f : animator.FloatAt(_xIndex), out var x0, out var tx);
        Locate(_ys, _yIndex < 0 ? 0f : animator.FloatAt(_yIndex), out var y0, out var ty);
        var x1 = Math.Min(x0 + 1, _xs.Length - 1);
        var y1 = Math.Min(y0 + 1, _ys.Length - 1);
        weights.Add(_clips[y0 * _xs.Length + x0], (1f - tx) * (1f - ty));
        weights.Add(_clips[y0 * _xs.Length + x1], tx * (1f - ty));
        weights.Add(_clips[y1 * _xs.Length + x0], (1f - tx) * ty);
        weights.Add(_clips[y1 * _xs.Length + x1], tx * ty);
    }

    private static void Locate(float[] positions, float value, out int index, out float t)
    {
        if (positions.Length == 1 || value <= positions[0])
        {
            index = 0;
            t = 0f;
            return;
        }
        for (var i = 0; i < positions.Length - 1; i++)
        {
            if (value > positions[i + 1]) continue;
            index = i;
            t = (value - positions[i]) / (positions[i + 1] - positions[i]);
            return;
        }
        index = positions.Length - 1;
        t = 0f;
    }

    private static bool Ascending(float[] values)
    {
        for (var i = 1; i < values.Length; i++)
            if (values[i] <= values[i - 1]) return false;
        return true;
    }
}

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>A one-pole low-pass: smooths away what lies above its corner.</summary>
internal struct LowPass(float cornerHz)
{
    private readonly float _a = 1f - MathF.Exp(-MathF.Tau * cornerHz / Synth.SampleRate);
    private float _y;

    public float Next(float x) => _y += _a * (x - _y);
}

/// <summary>A one-pole high-pass: what a low-pass at the same corner takes away.</summary>
internal struct HighPass(float cornerHz)
{
    private LowPass _low = new(cornerHz);

    public float Next(float x) => x - _low.Next(x);
}

/// <summary>
/// A two-pole band-pass with its peak at 1: rings at its centre, the more narrowly the higher its Q. It can be
/// tuned while it runs (a moving formant, a wind that rises).
/// </summary>
internal struct Resonator
{
    private float _b0, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Resonator(float centreHz, float q) => Tune(centreHz, q);

    public void Tune(float centreHz, float q)
    {
        var w = MathF.Tau * Math.Clamp(centreHz, 20f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Next(float x)
    {
        var y = _b0 * (x - _x2) - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1) = (_x1, x);
        (_y2, _y1) = (_y1, y);
        return y;
    }
}

namespace Orrinth.Engine.Audio.Synthesis;

/// <summary>
/// A voice made as a throat makes one: a buzz at the pitch (a sawtooth with its corners rounded, so it does not
/// alias) shaped by three formant resonances that say which vowel it is. The vowel may glide while it sounds.
/// </summary>
internal sealed class Voice
{
    /// <summary>Formant centres of the vowels a, e, i, o, u, in hertz.</summary>
    public static readonly (float F1, float F2, float F3)[] Vowels =
    [
        (800f, 1200f, 2500f), (450f, 1900f, 2550f), (320f, 2300f, 3000f), (480f, 850f, 2800f), (340f, 700f, 2500f),
    ];

    private const int RetuneEvery = 32;
    private static readonly float[] FormantGains = [1f, 0.55f, 0.25f];

    private readonly Resonator[] _formants = new Resonator[3];
    private readonly float _q;
    private LowPass _throat = new(2800f);
    private float _phase;
    private int _sinceTuned = RetuneEvery;
    private (float F1, float F2, float F3) _vowel;

    /// <param name="q">How sharp the formants ring: lower for a breathy or distant voice.</param>
    public Voice((float F1, float F2, float F3) vowel, float q = 6f)
    {
        _q = q;
        _vowel = vowel;
    }

    /// <summary>Moves the formants to another vowel; they follow from the next few samples on.</summary>
    public void Say((float F1, float F2, float F3) vowel) => _vowel = vowel;

    /// <summary>One sample at <paramref name="pitchHz"/>.</summary>
    public float Next(float pitchHz)
    {
        if (++_sinceTuned >= RetuneEvery) Retune();
        var dt = pitchHz / Synth.SampleRate;
        _phase += dt;
        if (_phase >= 1f) _phase -= 1f;
        var buzz = _throat.Next(2f * _phase - 1f - PolyBlep(_phase, dt));
        return FormantGains[0] * _formants[0].Next(buzz) + FormantGains[1] * _formants[1].Next(buzz) + FormantGains[2] * _formants[2].Next(buzz);
    }

    private void Retune()
    {
        _sinceTuned = 0;
        _formants[0].Tune(_vowel.F1, _q);
        _formants[1].Tune(_vowel.F2, _q * 1.5f);
        _formants[2].Tune(_vowel.F3, _q * 2f);
    }

    /// <summary>The correction that rounds the sawtooth's jump over one sample on each side of it.</summary>
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

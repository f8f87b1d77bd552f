using Orrinth.Crowd.Citizens;

namespace Orrinth.Crowd.Decision;

public sealed partial class Actions
{
    /// <summary>One line of a trade: what the citizen can spare of one chemical against what the partner can spare of another.</summary>
    public sealed class PotencialNegocio
    {
        public float index_I;
        public float quantidade_I;
        public float index_J;
        public float quantidade_J;

        internal void set(float indexI, float quantidadeI, float indexJ)
        {
            index_I = indexI;
            quantidade_I = quantidadeI;
            index_J = indexJ;
            quantidade_J = 0f;
        }
    }

    /// <summary>The trade table, filled afresh by every offer: trades are tried on many ticks.</summary>
    private readonly PotencialNegocio[] _lines = [new(), new(), new()];

    private const float ABSENT_CHEMICAL = -1f;

    /// <summary>
    /// Offers a trade of chemicals to <paramref name="prey"/>: what each can spare above a quarter of
    /// its hunger threshold. The gain goes into both memories; only a trade for real moves chemicals.
    /// Returns 1 − 1/gain, or 0 below a gain of 1.
    /// </summary>
    public float negoceia(GajoCitizen? prey, bool isTradingForReal)
    {
        var own = _owner?.metabolism;
        var other = prey?.metabolism;
        if (own is null || other is null) return 0f;
        float[] c = own.chemicals, d = other.chemicals;
        var to = 0.25f * own.gajoFomeEnergyThereshold;
        var tp = 0.25f * other.gajoFomeEnergyThereshold;
        var lines = _lines;
        foreach (var line in lines) line.set(0f, 0f, 0f);

        var next = 0;
        for (var i = 0; i < 3; i++)
            if (c[i] != ABSENT_CHEMICAL && d[i] < 1000f && c[i] > to && d[i] != ABSENT_CHEMICAL)
                lines[next++].set(i, c[i] - to, -1f);

        // The first chemical the partner can spare is matched to every offer; later ones find no line left.
        for (var j = 0; j < 3; j++)
        {
            if (c[j] == ABSENT_CHEMICAL || c[j] >= 1000f || d[j] == ABSENT_CHEMICAL || d[j] <= tp) continue;
            foreach (var line in lines)
            {
                if (line.index_J != -1f) continue;
                line.index_J = j;
                line.quantidade_J = d[j] - tp;
            }
        }

        var gain = 0f;
        foreach (var line in lines)
        {
            if (line.index_I == -1f || line.index_J == -1f) break;
            var q = MathF.Truncate(MathF.Min(line.quantidade_I, line.quantidade_J));
            if (isTradingForReal)
            {
                int offered = (int)line.index_I, asked = (int)line.index_J;
                c[asked] += q;
                d[offered] += q;
                c[offered] -= q;
                d[asked] -= q;
            }
            gain += q;
        }

        recordGain(_owner, gain);
        recordGain(prey, gain);
        return gain >= 1f ? 1f - 1f / gain : 0f;
    }

    private static void recordGain(GajoCitizen? citizen, float gain)
    {
        var memoria = citizen?.behavior?.Interacao?.Memoria;
        if (memoria is not null) memoria.ganhoTradingOrSocializing = gain;
    }
}

using Orrinth.Crowd.Producers;

namespace Orrinth.Crowd.Decision;

public sealed partial class Actions
{
    /// <summary>A meal takes at most this much of each of the producer's chemicals.</summary>
    private const float BITE = 10f;

    // The producer's chemical that feeds each of the eater's three chemicals.
    private static readonly int[] SourceChemical = [1, 2, 0];

    /// <summary>Eats from <paramref name="produtor"/>'s stock; returns the amount eaten.</summary>
    public float comeProdutor(GajoWorker produtor)
    {
        var owner = _owner!;
        myanimations?.anima();
        produtor.startInteraction(owner);
        owner.startInteraction(produtor, 0.05f);
        var c = owner.metabolism!.chemicals;
        var stock = produtor.chemicals;
        float total = 0f, sumOfLevels = 0f, last = 0f;
        var tookAny = false;
        for (var k = 0; k < 3; k++)
        {
            if (c[k] == ABSENT_CHEMICAL) continue;
            var s = SourceChemical[k];
            var p = stock[s];
            stock[s] = p > BITE ? p - BITE : 0f;
            // Above a bite the producer loses a bite but the eater gains the rest, not the bite.
            var a = p > BITE ? p - BITE : p;
            sumOfLevels += c[k];
            c[k] += a;
            total += a;
            last = a;
            tookAny = true;
        }
        if (owner.behavior is not null) owner.behavior.dispatcherSpeed = 12f;
        if (owner.anim is not null) owner.anim.Enabled = true;
        var memoria = owner.behavior?.Interacao?.Memoria;
        if (memoria is not null) memoria.ganhoTradingOrSocializing = tookAny ? last / (sumOfLevels > 0f ? sumOfLevels : 0.01f) : 0f;
        return total;
    }
}

/*
 * Builds random populations for which the seed alone decides the outcome. Next draws the number of
 * configurations, and each one draws its numbers, texts, vectors and workers from the same Random
 * instance, so successive calls continue one sequence. The order of the draws is therefore part of
 * the result: adding, removing or moving one changes every value after it for a given seed.
 */
using System.Numerics;
using System.Text;
using Orrinth.Crowd.Population;

namespace Orrinth.Crowd.Tests.Population;

/// <summary>Seeded random configurations that lean on the awkward values: every float bit pattern, absent and blank strings, markup and non-Latin text.</summary>
internal sealed class RandomPopulation(int seed)
{
    /// <summary>
    /// Several pieces are hard to carry through XML: a bare carriage return is normalised to a line
    /// feed by a parser unless escaped, and "]]&gt;" may not stand literally in character data.
    /// </summary>
    private static readonly string[] Pieces = ["a", "Z", "7", " ", "\t", "\n", "\r\n", "\r", "<", ">", "&", "\"", "'", "]]>", "_x003A_", ":", "ç", "ñ", "名前", "Ωμέγα", "😀", "\u00A0"];

    /// <summary>
    /// Negative zero compares equal to 0f, so only a comparison of bits or of text can tell whether
    /// its sign was kept.
    /// </summary>
    private static readonly float[] SpecialFloats =
        [0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN];

    private readonly Random _random = new(seed);

    public populationDB Next()
    {
        var population = new populationDB();
        // The upper bound is exclusive, giving zero to three configurations; zero covers the empty
        // population.
        for (var i = _random.Next(0, 4); i > 0; i--) population.list.Add(Actor());
        return population;
    }

    private ActorData Actor()
    {
        var actor = new ActorData { quantidade = Int(), anchorRadius = Int(), anchorHeight = Int() };
        actor.adults.AddRange(Several(Text));
        actor.children.AddRange(Several(Text));
        actor.anchors.AddRange(Several(Vector));
        actor.worker.AddRange(Several(Worker));
        return actor;
    }

    private TrabalhadorData Worker() => new()
    {
        tipo = _random.Next(0, 2),
        count = Int(),
        nome = OptionalText(),
        posicao = Vector(),
        raioAtracao = Float(),
        animacao = OptionalText(),
        delivery = Vector(),
        freedom = Float(),
        animacao2 = OptionalText(),
    };

    /// <summary>
    /// Zero to four items. ToList runs the draws at once, which keeps them in the order of the
    /// calls.
    /// </summary>
    private List<T> Several<T>(Func<T> make) => Enumerable.Range(0, _random.Next(0, 5)).Select(_ => make()).ToList();

    /// <summary>
    /// A quarter of the draws are small numbers from -3 to 3, a quarter are one of the two
    /// extremes, and half span the range. The wide draw excludes int.MaxValue, so only the extreme
    /// case can yield it.
    /// </summary>
    private int Int() => _random.Next(4) switch
    {
        0 => _random.Next(-3, 4),
        1 => _random.Next(2) == 0 ? int.MinValue : int.MaxValue,
        _ => _random.Next(int.MinValue, int.MaxValue),
    };

    private Vector3 Vector() => new(Float(), Float(), Float());

    /// <summary>Any bit pattern; NaN payloads are not kept by a decimal form, so NaN is the plain one.</summary>
    private float Float()
    {
        if (_random.Next(5) == 0) return SpecialFloats[_random.Next(SpecialFloats.Length)];
        var value = BitConverter.Int32BitsToSingle(_random.Next(int.MinValue, int.MaxValue));
        return float.IsNaN(value) ? float.NaN : value;
    }

    /// <summary>
    /// Null in one draw out of four. Text can also return an empty string, when it draws zero
    /// pieces, so absent and empty both occur.
    /// </summary>
    private string? OptionalText() => _random.Next(4) == 0 ? null : Text();

    private string Text()
    {
        var text = new StringBuilder();
        for (var i = _random.Next(0, 6); i > 0; i--) text.Append(Pieces[_random.Next(Pieces.Length)]);
        return text.ToString();
    }
}

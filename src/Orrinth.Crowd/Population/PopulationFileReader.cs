using System.Numerics;
using System.Xml;
using Names = Orrinth.Crowd.Population.PopulationFileNames;

namespace Orrinth.Crowd.Population;

/// <summary>
/// Reads the population file's tree. Names are read as plain names, since a namespace-aware reader
/// rejects the attribute names that end in a colon. A missing element or attribute leaves its field
/// at the default; elements it does not know are skipped.
/// </summary>
internal static class PopulationFileReader
{
    /// <exception cref="XmlException">The text is not well-formed XML or declares a document type.</exception>
    /// <exception cref="ArgumentException">The document model refuses what the reader let through.</exception>
    /// <exception cref="InvalidDataException">The root or a value is not what the file holds.</exception>
    public static populationDB Parse(string text)
    {
        using var reader = new XmlTextReader(new StringReader(text))
        {
            Namespaces = false,
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            Normalization = true,
        };
        // Whitespace is kept so that a name made only of spaces reads back as it was written.
        var document = new XmlDocument { PreserveWhitespace = true, XmlResolver = null };
        document.Load(reader);
        return ReadRoot(document.DocumentElement!);
    }

    private static populationDB ReadRoot(XmlElement root)
    {
        if (root.Name != Names.Root)
            throw new InvalidDataException($"the root element is \"{root.Name}\", not \"{Names.Root}\"");
        var population = new populationDB();
        population.list.AddRange(Items(root, Names.Population, Names.Actor).Select(ReadActor));
        return population;
    }

    private static ActorData ReadActor(XmlElement element)
    {
        var actor = new ActorData
        {
            quantidade = IntAttribute(element, Names.Quantity),
            anchorRadius = IntAttribute(element, Names.AnchorRadius),
            anchorHeight = IntAttribute(element, Names.AnchorHeight),
        };
        actor.adults.AddRange(Items(element, Names.Adults, Names.Adult).Select(e => e.InnerText));
        actor.children.AddRange(Items(element, Names.Children, Names.Child).Select(e => e.InnerText));
        actor.anchors.AddRange(Items(element, Names.Anchors, Names.Anchor).Select(ReadVector));
        actor.worker.AddRange(Items(element, Names.Workers, Names.Worker).Select(ReadWorker));
        return actor;
    }

    private static TrabalhadorData ReadWorker(XmlElement element) => new()
    {
        tipo = Int(element[nameof(TrabalhadorData.tipo)]),
        count = Int(element[nameof(TrabalhadorData.count)]),
        nome = element[nameof(TrabalhadorData.nome)]?.InnerText,
        posicao = Vector(element[nameof(TrabalhadorData.posicao)]),
        raioAtracao = Float(element[nameof(TrabalhadorData.raioAtracao)]),
        animacao = element[nameof(TrabalhadorData.animacao)]?.InnerText,
        delivery = Vector(element[nameof(TrabalhadorData.delivery)]),
        freedom = Float(element[nameof(TrabalhadorData.freedom)]),
        animacao2 = element[nameof(TrabalhadorData.animacao2)]?.InnerText,
    };

    private static Vector3 Vector(XmlElement? element) => element is null ? Vector3.Zero : ReadVector(element);

    private static Vector3 ReadVector(XmlElement element) =>
        new(Float(element[Names.X]), Float(element[Names.Y]), Float(element[Names.Z]));

    /// <summary>The items of every list element named <paramref name="list"/>, in document order.</summary>
    private static IEnumerable<XmlElement> Items(XmlElement parent, string list, string item) =>
        ChildElements(parent, list).SelectMany(container => ChildElements(container, item));

    private static IEnumerable<XmlElement> ChildElements(XmlElement parent, string name) =>
        parent.ChildNodes.OfType<XmlElement>().Where(child => child.Name == name);

    private static int IntAttribute(XmlElement element, string name) =>
        element.GetAttributeNode(name) is { } attribute ? Parse(name, attribute.Value, XmlConvert.ToInt32, "a 32-bit integer") : 0;

    private static int Int(XmlElement? element) =>
        element is null ? 0 : Parse(element.Name, element.InnerText, XmlConvert.ToInt32, "a 32-bit integer");

    private static float Float(XmlElement? element) =>
        element is null ? 0f : Parse(element.Name, element.InnerText, XmlConvert.ToSingle, "a float");

    private static T Parse<T>(string name, string text, Func<string, T> parse, string expected)
    {
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new InvalidDataException($"\"{name}\" holds \"{text}\", which is not {expected}", e);
        }
    }
}

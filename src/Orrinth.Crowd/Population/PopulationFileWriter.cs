/*
 * Turns a populationDB into the bytes of an indented XML file, built wholly in memory. ToBytes
 * configures one XML writer and passes it down from the root through each actor to its names,
 * anchors and workers, so the order of the calls is the order of the elements.
 * PopulationFileReader is the counterpart and takes its names from the same constants and
 * TrabalhadorData fields, so renaming one changes what files already written read back as. Text
 * that XML cannot hold stops the whole write with an exception, before ToBytes has returned
 * anything.
 */
using System.Numerics;
using System.Text;
using System.Xml;
using Names = Orrinth.Crowd.Population.PopulationFileNames;

namespace Orrinth.Crowd.Population;

/// <summary>
/// Writes the population file. The legacy text writer is used because, with namespaces off, it
/// accepts attribute names that end in a colon, which the well-formed writer refuses.
/// </summary>
internal static class PopulationFileWriter
{
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="ArgumentException">A string holds a character XML 1.0 cannot carry.</exception>
    public static byte[] ToBytes(populationDB population)
    {
        // Both using scopes matter: the inner one has to end before the bytes are taken, because
        // disposing the XML writer is what flushes its buffered text into this stream.
        using var buffer = new MemoryStream();
        using (var xml = new XmlTextWriter(new StreamWriter(buffer, Utf8WithoutMark) { NewLine = "\n" }))
        {
            // Has to be set before the first write, since the writer refuses to change it once the
            // document has begun.
            xml.Namespaces = false;
            xml.Formatting = Formatting.Indented;
            xml.Indentation = 2;
            xml.IndentChar = ' ';
            xml.WriteStartDocument();
            WriteRoot(xml, population);
            xml.WriteEndDocument();
        }
        // The stream was closed along with the writer, but a closed MemoryStream still gives its
        // bytes through ToArray.
        return buffer.ToArray();
    }

    private static void WriteRoot(XmlTextWriter xml, populationDB population)
    {
        xml.WriteStartElement(Names.Root);
        // With namespaces off these go out as plain attributes under their full names; the reader
        // does not look at them.
        xml.WriteAttributeString(Names.SchemaPrefix, Names.SchemaNamespace);
        xml.WriteAttributeString(Names.SchemaInstancePrefix, Names.SchemaInstanceNamespace);
        xml.WriteStartElement(Names.Population);
        foreach (var actor in population.list) WriteActor(xml, actor);
        xml.WriteEndElement();
        xml.WriteEndElement();
    }

    private static void WriteActor(XmlTextWriter xml, ActorData actor)
    {
        xml.WriteStartElement(Names.Actor);
        // Attributes must precede the lists, because the first child element closes the start tag.
        // XmlConvert keeps the numbers independent of the machine's culture, as the reader's
        // parsing expects.
        xml.WriteAttributeString(Names.Quantity, XmlConvert.ToString(actor.quantidade));
        xml.WriteAttributeString(Names.AnchorRadius, XmlConvert.ToString(actor.anchorRadius));
        xml.WriteAttributeString(Names.AnchorHeight, XmlConvert.ToString(actor.anchorHeight));
        WriteList(xml, Names.Adults, actor.adults, name => WriteText(xml, Names.Adult, name));
        WriteList(xml, Names.Children, actor.children, name => WriteText(xml, Names.Child, name));
        WriteList(xml, Names.Anchors, actor.anchors, anchor => WriteVector(xml, Names.Anchor, anchor));
        WriteList(xml, Names.Workers, actor.worker, worker => WriteWorker(xml, worker));
        xml.WriteEndElement();
    }

    /// <summary>
    /// Takes its element names from the TrabalhadorData fields through nameof, so renaming a field
    /// alters the format. Numbers and vectors are written even when zero; only null strings are
    /// left out.
    /// </summary>
    private static void WriteWorker(XmlTextWriter xml, TrabalhadorData worker)
    {
        xml.WriteStartElement(Names.Worker);
        xml.WriteElementString(nameof(worker.tipo), XmlConvert.ToString(worker.tipo));
        xml.WriteElementString(nameof(worker.count), XmlConvert.ToString(worker.count));
        WriteOptionalText(xml, nameof(worker.nome), worker.nome);
        WriteVector(xml, nameof(worker.posicao), worker.posicao);
        xml.WriteElementString(nameof(worker.raioAtracao), XmlConvert.ToString(worker.raioAtracao));
        WriteOptionalText(xml, nameof(worker.animacao), worker.animacao);
        WriteVector(xml, nameof(worker.delivery), worker.delivery);
        xml.WriteElementString(nameof(worker.freedom), XmlConvert.ToString(worker.freedom));
        WriteOptionalText(xml, nameof(worker.animacao2), worker.animacao2);
        xml.WriteEndElement();
    }

    private static void WriteList<T>(XmlTextWriter xml, string name, List<T> items, Action<T> writeItem)
    {
        // An empty list still gets its element, which reads back as a list with no items.
        xml.WriteStartElement(name);
        foreach (var item in items) writeItem(item);
        xml.WriteEndElement();
    }

    private static void WriteVector(XmlTextWriter xml, string name, Vector3 value)
    {
        xml.WriteStartElement(name);
        xml.WriteElementString(Names.X, XmlConvert.ToString(value.X));
        xml.WriteElementString(Names.Y, XmlConvert.ToString(value.Y));
        xml.WriteElementString(Names.Z, XmlConvert.ToString(value.Z));
        xml.WriteEndElement();
    }

    private static void WriteOptionalText(XmlTextWriter xml, string name, string? value)
    {
        // Null and empty stay distinct: null writes no element and reads back as null, while ""
        // writes an empty element and reads back as "".
        if (value is not null) WriteText(xml, name, value);
    }

    private static void WriteText(XmlTextWriter xml, string name, string value)
    {
        var unwritable = FirstUnwritableChar(value);
        if (unwritable >= 0)
            throw new ArgumentException(
                $"The text of \"{name}\" holds U+{(int)value[unwritable]:X4} at {unwritable}, which an XML file cannot carry");
        xml.WriteStartElement(name);
        // A raw carriage return would come back as a line feed, so it goes out as a character reference.
        var lines = value.Split('\r');
        // Each gap between two pieces stands for one carriage return. "a\rb" splits into "a" and
        // "b" and is written as a, the reference, b; text without one is a single piece.
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0) xml.WriteCharEntity('\r');
            xml.WriteString(lines[i]);
        }
        xml.WriteEndElement();
    }

    /// <summary>The index of the first character XML 1.0 cannot carry (a lone surrogate included), or -1.</summary>
    private static int FirstUnwritableChar(string value)
    {
        for (var i = 0; i < value.Length; i++)
        {
            if (XmlConvert.IsXmlChar(value[i])) continue;
            // IsXmlChar rejects each half of a surrogate pair, so pairs are tested here; the
            // method takes the low half first. For "a" followed by a pair, i is 1 at the high
            // half, moves to 2 here and to 3 by the loop, giving -1.
            if (i + 1 < value.Length && XmlConvert.IsXmlSurrogatePair(value[i + 1], value[i]))
            {
                i++;
                continue;
            }
            return i;
        }
        return -1;
    }
}

using System.Xml;

namespace Orrinth.Crowd.Population;

/// <summary>
/// The names the population file's records declare. Element names carry their colon escaped as
/// _x003A_; the attribute names keep theirs, which is why the file is read without namespaces.
/// </summary>
internal static class PopulationFileNames
{
    public const string Root = "populationDB";
    public const string Population = "Population";
    public const string Actor = "ActorData";

    public const string Quantity = "Quantos:";
    public const string AnchorRadius = "AnchorRadius:";
    public const string AnchorHeight = "AnchorHeight:";

    public const string Adults = "Citizens";
    public const string Children = "Children";
    public static readonly string Adult = Escaped("Adultos:");
    public static readonly string Child = Escaped("Criancas:");
    public static readonly string Anchors = Escaped("Position:");
    public static readonly string Anchor = Escaped("Anchors:");
    public static readonly string Workers = Escaped("Trabalhador:");
    public static readonly string Worker = Escaped("Workers:");

    public const string X = "x";
    public const string Y = "y";
    public const string Z = "z";

    public const string SchemaPrefix = "xmlns:xsd";
    public const string SchemaNamespace = "http://www.w3.org/2001/XMLSchema";
    public const string SchemaInstancePrefix = "xmlns:xsi";
    public const string SchemaInstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    private static string Escaped(string declared) => XmlConvert.EncodeLocalName(declared)!;
}

using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Colloquy.Import;

namespace Colloquy;

/// <summary>Reads and writes projects of the outside authoring tool as XML. The running game never calls it.</summary>
public static class ImportTools
{
    private static readonly XmlSerializer Serializer = new(typeof(Project));

    /// <summary>The project in a text asset, or null when it holds none.</summary>
    public static Project? Load(TextAsset? xmlFile) => xmlFile is null ? null : Read(new StringReader(xmlFile.Text));

    /// <summary>The project in a file, or null when it holds none.</summary>
    public static Project? Load(string filename)
    {
        using var reader = new StreamReader(filename);
        return Read(reader);
    }

    /// <summary>Writes the project as UTF-16 XML.</summary>
    public static void Save(Project project, string filename)
    {
        using var writer = XmlWriter.Create(filename, new XmlWriterSettings { Encoding = Encoding.Unicode, Indent = true });
        Serializer.Serialize(writer, project);
    }

    /// <summary>Documents come from outside: they may declare no types of their own and fetch nothing.</summary>
    private static Project? Read(TextReader text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(text, settings);
        try
        {
            return Serializer.CanDeserialize(reader) ? Serializer.Deserialize(reader) as Project : null;
        }
        catch (Exception error) when (error is InvalidOperationException or XmlException)
        {
            return null;
        }
    }
}

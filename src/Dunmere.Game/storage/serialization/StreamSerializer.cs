using System.Runtime.Serialization;

namespace Morvane.Storage;

/// <summary>Turns objects into the binary object-graph format MS-NRBF, or its Base64 text, and back.</summary>
/// <remarks>
/// Stored bytes name their own types, and anyone can edit them. So only plain values, enums, arrays, lists, dictionaries and
/// classes marked <see cref="StorableAttribute"/> are built; any other type is a <see cref="SerializationException"/>.
/// </remarks>
public static class StreamSerializer
{
    public static bool CanSerialize(Type type) => StorableTypes.Allows(type);

    public static MemoryStream SerializeToStream(object o)
    {
        var stream = new MemoryStream();
        ObjectGraphWriter.Write(stream, o);
        return stream;
    }

    public static string Serialize(object dataObject) => Convert.ToBase64String(SerializeToStream(dataObject).ToArray());

    public static object DeserializeFromStream(MemoryStream stream)
    {
        stream.Position = 0;
        return ObjectGraphReader.Read(stream);
    }

    public static object DeserializeFromBase64(string base64StringData) =>
        DeserializeFromStream(new MemoryStream(Convert.FromBase64String(base64StringData)));

    /// <summary>Reads an object graph whose root must be of the expected type.</summary>
    public static object DeserializeFromBase64(string base64StringData, Type expected)
    {
        var root = DeserializeFromBase64(base64StringData);
        return expected.IsInstanceOfType(root) ? root : throw new InvalidCastException($"{root.GetType()} is not {expected}.");
    }
}

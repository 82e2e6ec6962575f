/*
 * Writes a header, then the objects reachable from the root, then an end mark. IdOf numbers an
 * object on first sight and queues it; WriteGraph empties the queue, and writing one object may
 * add others. Objects point to each other by id alone, so circular references terminate and deep
 * nesting costs no stack. StorableTypes decides what may be written, StoredMembers supplies names
 * and values, and one instance serves one graph.
 */
using System.Globalization;
using System.Text;

namespace Morvane.Storage;

/// <summary>Writes an allow-listed object graph as an MS-NRBF stream.</summary>
internal sealed class ObjectGraphWriter(BinaryWriter output)
{
    private const int RootId = 1;

    /// <summary>
    /// Compares by reference, so two equal but separate objects stay two when read back, whatever
    /// their own Equals says.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = [];
    private readonly Queue<object> unwritten = new();
    /// <summary>
    /// Objects and libraries draw from this one counter, because ids must be unique across both.
    /// </summary>
    private int nextId = RootId;

    private enum Record : byte
    {
        Header = 0,
        SystemClass = 4,
        Class = 5,
        String = 6,
        Array = 7,
        TypedPrimitive = 8,
        Reference = 9,
        Null = 10,
        End = 11,
        Library = 12,
        PrimitiveArray = 15,
        ObjectArray = 16,
        StringArray = 17,
    }

    private enum MemberKind : byte
    {
        Primitive = 0,
        Object = 2,
        SystemClass = 3,
        Class = 4,
    }

    public static void Write(Stream stream, object root)
    {
        // Disposing flushes the writer, while leaveOpen keeps the caller's stream usable.
        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        new ObjectGraphWriter(output).WriteGraph(root);
    }

    /// <summary>
    /// A generic type counts by its definition: a List of a game class belongs to the core library,
    /// and the game's assembly appears only within its FullName.
    /// </summary>
    private static bool IsSystemType(Type type) => type.Assembly == typeof(object).Assembly;

    private void WriteGraph(object root)
    {
        // Asking for the id also queues the root, which gives the loop below its first object.
        Begin(Record.Header, IdOf(root));
        output.Write(-1); // No headers.
        output.Write(1); // Format version 1.0.
        output.Write(0);

        while (unwritten.TryDequeue(out var next))
            WriteObject(next);
        output.Write((byte)Record.End);
    }

    private int IdOf(object value)
    {
        if (objectIds.TryGetValue(value, out var id))
            return id;
        // Refuses before an id is given. When a nested object is refused, the output already holds
        // the beginning of the graph.
        if (!StorableTypes.Allows(value.GetType()))
            throw StorableTypes.Refusal(value.GetType().FullName);

        unwritten.Enqueue(value);
        return objectIds[value] = nextId++;
    }

    private void WriteObject(object value)
    {
        switch (value)
        {
            case string text:
                Begin(Record.String, IdOf(text));
                output.Write(text);
                break;
            case Array array:
                WriteArray(array);
                break;
            default:
                // A root that is a bare primitive comes here too: the int 5 becomes a System.Int32
                // with the member m_value.
                WriteClass(value, StoredMembers.Of(value));
                break;
        }
    }

    private void WriteClass(object value, IReadOnlyList<(string Name, object? Value)> members)
    {
        // May write a library record of its own, so it has to run before Begin opens the class
        // record.
        var library = WriteLibraryOf(value.GetType());
        Begin(library is null ? Record.SystemClass : Record.Class, IdOf(value));
        output.Write(value.GetType().FullName!);
        output.Write(members.Count);
        foreach (var member in members)
            output.Write(member.Name);

        // The format wants the kinds of all members, then the codes of the primitive ones, then
        // the values. For an int 7, a string and a bool true that is 0 2 0, then 8 1, then 7, a
        // reference and true. The value's own type decides, not the field's, and a null counts as
        // Object.
        var codes = members.Select(member => PrimitiveCode(member.Value)).ToArray();
        foreach (var code in codes)
            output.Write((byte)(code is null ? MemberKind.Object : MemberKind.Primitive));
        foreach (var code in codes.OfType<byte>())
            output.Write(code);
        if (library is not null)
            output.Write(library.Value);

        for (var i = 0; i < members.Count; i++)
        {
            if (codes[i] is null)
                WriteElement(members[i].Value);
            else
                WritePrimitive(members[i].Value!);
        }
    }

    private void WriteArray(Array array)
    {
        var element = array.GetType().GetElementType()!;
        if (StorableTypes.PrimitiveCodes.TryGetValue(element, out var code))
        {
            // One code serves the whole array, so the elements follow bare, without a mark of
            // their own.
            Begin(Record.PrimitiveArray, IdOf(array));
            output.Write(array.Length);
            output.Write(code);
            foreach (var item in array)
                WritePrimitive(item);
            return;
        }

        // These two have records that imply the element type; other arrays must name theirs.
        if (element == typeof(string) || element == typeof(object))
        {
            Begin(element == typeof(string) ? Record.StringArray : Record.ObjectArray, IdOf(array));
            output.Write(array.Length);
        }
        else
        {
            BeginClassArray(array, element);
        }

        // Enumeration boxes struct elements, so each one that is no primitive becomes an object
        // with its own id.
        foreach (var item in array)
            WriteElement(item);
    }

    private void BeginClassArray(Array array, Type element)
    {
        // As in WriteClass, a library record must be complete before the array record begins.
        var library = WriteLibraryOf(element);
        Begin(Record.Array, IdOf(array));
        output.Write((byte)0); // One dimension, counted from zero.
        output.Write(1);
        output.Write(array.Length);
        output.Write((byte)(library is null ? MemberKind.SystemClass : MemberKind.Class));
        output.Write(element.FullName!);
        if (library is not null)
            output.Write(library.Value);
    }

    private void WriteElement(object? value)
    {
        if (value is null)
        {
            output.Write((byte)Record.Null);
        }
        else if (PrimitiveCode(value) is { } code)
        {
            output.Write((byte)Record.TypedPrimitive);
            output.Write(code);
            WritePrimitive(value);
        }
        else
        {
            // The target's record may come later in the stream, as IdOf queues it on first sight.
            Begin(Record.Reference, IdOf(value));
        }
    }

    /// <summary>
    /// Gives null for null, strings and enums as well; an enum's type is the enum itself, not its
    /// underlying number, so it is written as an object.
    /// </summary>
    private static byte? PrimitiveCode(object? value) =>
        value is not null && StorableTypes.PrimitiveCodes.TryGetValue(value.GetType(), out var code) ? code : null;

    private void WritePrimitive(object value)
    {
        switch (value)
        {
            case bool flag: output.Write(flag); break;
            case byte number: output.Write(number); break;
            case sbyte number: output.Write(number); break;
            // Takes one to three bytes, as the writer was made with UTF-8.
            case char character: output.Write(character); break;
            case short number: output.Write(number); break;
            case ushort number: output.Write(number); break;
            case int number: output.Write(number); break;
            case uint number: output.Write(number); break;
            case long number: output.Write(number); break;
            case ulong number: output.Write(number); break;
            case float number: output.Write(number); break;
            case double number: output.Write(number); break;
            // The format keeps decimals as text. The invariant culture makes 1.5 "1.5" everywhere,
            // where a local one could write a comma.
            case decimal number: output.Write(number.ToString(CultureInfo.InvariantCulture)); break;
            case TimeSpan span: output.Write(span.Ticks); break;
            case DateTime time: output.Write(StoredMembers.DateData(time)); break;
        }
    }

    /// <summary>Declares the type's assembly on its first use and gives its id; types of the run time need none.</summary>
    private int? WriteLibraryOf(Type type)
    {
        if (IsSystemType(type))
            return null;

        var name = type.Assembly.FullName!;
        if (!libraryIds.TryGetValue(name, out var id))
        {
            libraryIds[name] = id = nextId++;
            Begin(Record.Library, id);
            output.Write(name);
        }

        return id;
    }

    private void Begin(Record record, int id)
    {
        // The caller's IdOf has run by now, so a refused object leaves no half-begun record.
        output.Write((byte)record);
        output.Write(id);
    }
}

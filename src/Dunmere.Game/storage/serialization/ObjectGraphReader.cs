/*
 * Decodes the stream into records and turns them, from the root down, into objects. Build sends
 * each record to BuildArray or BuildClass under the type that StorableTypes.Resolve permits, and
 * these call Build again for their contents. Arrays, lists, dictionaries and marked classes enter
 * the built map before their contents are read, so shared and circular references end at one
 * object. The map and both counters belong to one graph, so each Read makes a new reader.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Morvane.Storage;

/// <summary>Builds allow-listed objects from the records of an MS-NRBF stream.</summary>
internal sealed class ObjectGraphReader
{
    // A few bytes can claim any depth or length; these bounds keep such a claim from exhausting the stack or the memory.
    private const int MaxDepth = 200;
    private const long MaxElements = 16_000_000;

    private readonly Dictionary<SerializationRecord, object> built = new(ReferenceEqualityComparer.Instance);
    private int depth;
    /// <summary>
    /// Sums the lengths of arrays and dictionary pairs over the whole graph, so many middling
    /// arrays are bounded like one huge one: of two with 9,000,000 elements, the second is refused.
    /// </summary>
    private long elements;

    public static object Read(Stream stream)
    {
        try
        {
            return new ObjectGraphReader().Build(NrbfDecoder.Decode(stream, leaveOpen: true))!;
        }
        catch (Exception e) when (e is not SerializationException)
        {
            // Malformed bytes, missing members and failed casts all reach the caller as the one
            // exception type that refusals already have.
            throw new SerializationException("The stream holds no readable object graph.", e);
        }
    }

    private object? Build(object? stored)
    {
        if (stored is PrimitiveTypeRecord primitive)
            return primitive.Value;
        if (stored is not SerializationRecord record)
            return stored;
        if (built.TryGetValue(record, out var known))
            return known;
        // Counts records still under construction, so the 201st level throws. The count isn't
        // restored after an exception, as the reader is then abandoned.
        if (++depth > MaxDepth)
            throw new SerializationException("The object graph is nested too deeply.");

        var type = StorableTypes.Resolve(record.TypeName);
        var result = record is ArrayRecord array ? BuildArray(array, type) : BuildClass((ClassRecord)record, type);
        depth--;
        return result;
    }

    private Array BuildArray(ArrayRecord record, Type type)
    {
        var stored = Elements(record, type);
        var array = Remember(record, Array.CreateInstanceFromArrayType(type, stored.Length));
        for (var i = 0; i < stored.Length; i++)
            array.SetValue(Build(stored.GetValue(i)), i);
        return array;
    }

    private Array Elements(ArrayRecord record, Type arrayType)
    {
        // The claimed length is checked before GetArray allocates room for it.
        elements += record.Lengths[0];
        if (elements > MaxElements)
            throw new SerializationException("The object graph is too large.");
        // Arrays of records give their records, which Build turns into objects one by one; other
        // arrays come with finished values, which Build passes through.
        return record is SZArrayRecord<SerializationRecord> records ? records.GetArray() : record.GetArray(arrayType);
    }

    private object BuildClass(ClassRecord record, Type type)
    {
        if (type.IsEnum)
            return Enum.ToObject(type, record.GetRawValue("value__")!);
        if (type.IsAssignableTo(typeof(IList)) && type.IsGenericType)
            return BuildList(record, type);
        if (type.IsAssignableTo(typeof(IDictionary)) && type.IsGenericType)
            return BuildDictionary(record, type);
        // A pair takes both parts in its constructor, so they are built before it exists and it
        // can't be remembered in advance.
        if (type.IsGenericType)
            return Activator.CreateInstance(type, Build(record.GetRawValue("key")), Build(record.GetRawValue("value")))!;
        return BuildRecord(record, type);
    }

    private IList BuildList(ClassRecord record, Type type)
    {
        var list = Remember(record, (IList)Activator.CreateInstance(type)!);
        var items = (Array)Build(record.GetRawValue("_items"))!;
        // Only the first _size entries belong to the list; the rest is spare capacity. With _size
        // 3 and four items, the fourth is dropped.
        for (var i = 0; i < record.GetInt32("_size"); i++)
            list.Add(items.GetValue(i));
        return list;
    }

    private IDictionary BuildDictionary(ClassRecord record, Type type)
    {
        var map = Remember(record, (IDictionary)Activator.CreateInstance(type)!);
        // A stream may omit the pairs or hold null for them, which gives an empty map. The stored
        // comparer isn't read, so the map has the default one.
        if (!record.HasMember("KeyValuePairs") || record.GetArrayRecord("KeyValuePairs") is not { } pairs)
            return map;

        foreach (ClassRecord pair in Elements(pairs, typeof(object[])))
            map.Add(Build(pair.GetRawValue("key"))!, Build(pair.GetRawValue("value")));
        return map;
    }

    private object BuildRecord(ClassRecord record, Type type)
    {
        // The constructor gives their defaults to members that are newer than the stream.
        var instance = Remember(record, type.GetConstructor([])?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type));
        // Matches by plain name, so both "Base+count" and a field "count" meet under "count".
        // Fields lists the derived class first, so its field wins over a base field of the same
        // name. A stored member without a field is skipped and its value isn't built.
        var fields = StorableTypes.Fields(type).ToLookup(field => StorableTypes.PlainName(field.Name));
        foreach (var member in record.MemberNames)
            fields[StorableTypes.PlainName(member)].FirstOrDefault()?.SetValue(instance, Build(record.GetRawValue(member)));
        return instance;
    }

    private T Remember<T>(SerializationRecord record, T instance)
        where T : notnull
    {
        built[record] = instance;
        return instance;
    }
}

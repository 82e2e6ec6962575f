/*
 * Writes a tree of nodes as tagged binary data, guided by the type that each value is declared to
 * have. Write picks the form, and the writers of lists, maps and records call it again for what
 * they hold, so it recurses through the tree. The numbers of shared records and the list of places
 * grow along with the stream, so one instance belongs to one output. A mistake inside a member
 * goes to the report callback at the innermost member being written; one outside any member is
 * thrown to the caller.
 */
using System.Reflection;

namespace AssetBuilder;

/// <summary>Checks nodes against the types of the members that they are meant for, and writes what the engine reads.</summary>
/// <param name="references">Null where nothing can be referred to, as in an importer's recipe.</param>
/// <param name="report">Takes a mistake in one member, so that the others are still checked.</param>
internal sealed class ValueCompiler(BinaryWriter data, TypeCatalog types, References? references, Action<AssetException> report)
{
    /// <summary>
    /// Built at the first call of Evaluate and then shared by later ones.
    /// </summary>
    private static readonly Lazy<TypeCatalog> RecipeTypes = new(() => new TypeCatalog([typeof(ValueCompiler).Assembly]));

    /// <summary>Where each record and component was written, in the order in which the engine makes them.</summary>
    public List<SourceLocation> Made { get; } = [];

    /// <summary>The shared records written so far, by their number in the asset's data.</summary>
    private readonly Dictionary<MapNode, int> sharedRecords = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Makes an object by writing the node in the binary form and reading it back at once, so
    /// recipes obey the same checks as assets. The callback throws, so the first mistake ends the
    /// evaluation.
    /// </summary>
    public static object? Evaluate(Node node, Type type)
    {
        using var bytes = new MemoryStream();
        new ValueCompiler(new BinaryWriter(bytes), RecipeTypes.Value, references: null, error => throw error).Write(node, type);
        bytes.Position = 0;
        return new DataReader(new BinaryReader(bytes), _ => null).ReadValue(type);
    }

    /// <summary>
    /// The order of the tests matters: nothing and ready bytes come before any look at the type,
    /// and a map becomes a record only after dictionaries and lists are ruled out.
    /// </summary>
    public void Write(Node node, Type declared)
    {
        // An int? is written just like an int. Only WriteNothing gets the declared type, since it
        // must know whether null is allowed.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        if (node.IsNothing)
            WriteNothing(node, declared);
        else if (node is BytesNode memory)
            WriteMemory(memory.Bytes);
        else if (PlainValues.Parse(node, type) is { } plain)
            WriteMemory(PlainValues.Memory(new[] { plain }, type));
        else if (type == typeof(string))
            WriteText(ValueTag.Text, node.AsText());
        else if (StoredTypes.IsDictionary(type))
            WriteMap(node.AsMap(), type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        else if (StoredTypes.ElementOf(type) is { } element)
            WriteList(node, element);
        else if (node is MapNode fields && !References.IsSceneType(type))
            WriteRecord(fields, type);
        else
            WriteAbbreviated(node, type);
    }

    /// <param name="owner">Where the class is named: the place to blame for a member that is not set.</param>
    public void WriteMembers(MapNode fields, Type type, SourceLocation owner)
    {
        // A member leaves this list before its value is written, so a bad value is not also
        // reported as missing. A misspelled name stays unmatched, and the required member it was
        // meant for is reported too.
        var unset = MemberRules.Required(type).ToList();
        // The count is fixed before the members are tried. After a reported mistake it may no
        // longer match what follows, so the data are usable only when nothing was reported.
        data.Write7BitEncodedInt(fields.Entries.Count);
        foreach (var (key, value) in fields.Entries)
        {
            try
            {
                var member = MemberRules.Find(type, key);
                unset.Remove(member);
                WriteMember(member, value);
            }
            catch (AssetException error)
            {
                report(error);
            }
        }

        if (unset.Count > 0)
            report(owner.Error($"{type.Name} needs a value for '{string.Join("', '", unset.Select(member => member.Name))}'."));
    }

    private void WriteMember(SceneDataMember member, Node value)
    {
        // Tested before the name is written, and by the member's own rules: the type alone does
        // not tell that a reference must not be null.
        if (value.IsNothing && MemberRules.IsNeverNull(member))
            throw value.Error($"'{member.Name}' needs a value. An empty text is \"\", an empty list [].");

        references?.CheckTexts(member, value);
        data.Write(member.Name);
        Write(value, member.Type);
    }

    private void WriteNothing(Node node, Type type)
    {
        // Nothing for an int is a mistake, while an int? or a class gets the tag.
        if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            throw node.Error($"Expected a {type.Name}. Mind that a \"#\" outside quotes starts a comment.");

        data.Write((byte)ValueTag.Nothing);
    }

    private void WriteMemory(byte[] bytes)
    {
        Begin(ValueTag.Memory, bytes.Length);
        data.Write(bytes);
    }

    private void WriteText(ValueTag tag, string text)
    {
        data.Write((byte)tag);
        data.Write(text);
    }

    private void WriteList(Node list, Type element)
    {
        // Expansion comes before counting, because one entry may stand for several items and the
        // reader needs the final number. Without references the entries stay as they are.
        var items = list.AsList().SelectMany(item => references?.Expand(item) ?? [item]).ToList();
        Begin(ValueTag.List, items.Count);
        items.ForEach(item => Write(item, element));
    }

    private void WriteMap(MapNode map, Type keyType, Type valueType)
    {
        // Counts pairs, not values: each key is followed directly by its value.
        Begin(ValueTag.Map, map.Entries.Count);
        foreach (var (key, value) in map.Entries)
        {
            Write(key, keyType);
            Write(value, valueType);
        }
    }

    private void WriteRecord(MapNode fields, Type declared)
    {
        var type = fields[MapNode.TypeKey] is { } name ? types.Find(name.AsText(), declared, name.Location) : declared;
        if (type.IsAbstract || type == typeof(object))
            throw fields.Error($"Say which kind of {type.Name} this is: {{ {MapNode.TypeKey}: ... }}.");

        // An asset type can be written in place only if it has defaults; others must be named,
        // which leads to WriteAsset in References.
        if (type.IsAssignableTo(typeof(Asset)) && !StoredTypes.HasDefaults(type))
            throw fields.Error($"A {type.Name} cannot be written in place: give the name of its file.");

        // Nodes are compared by identity, so two maps with equal content remain two records. A
        // node met again yields only its number, and returns before Made would list it twice.
        if (fields.IsShared && sharedRecords.TryGetValue(fields, out var number))
        {
            if (!type.IsAssignableTo(declared))
                throw fields.Error($"This {type.Name} is named where a {declared.Name} belongs.");

            Begin(ValueTag.SharedAgain, number);
            return;
        }

        if (fields.IsShared)
        {
            number = sharedRecords.Count;
            // The number is noted before the members are written, so that a record that contains
            // itself finds it instead of recursing without end.
            sharedRecords[fields] = number;
            Begin(ValueTag.SharedRecord, number);
        }

        // Added before the members, so that an outer record precedes those nested in it.
        Made.Add(fields.Location);
        WriteText(ValueTag.Record, type == declared ? "" : StoredTypes.NameOf(type));
        // While the members are written, the record is on the stack by which References refuses
        // object paths inside shared data. With null references the using does nothing.
        using (references?.Within(type))
            WriteMembers(fields.Without(MapNode.TypeKey), type, fields.Location);

        AnimationRules.Check(fields, type);
        NotificationRules.Check(fields, type, references?.TextKeys);
    }

    /// <summary>A class that is not spelled out member by member.</summary>
    private void WriteAbbreviated(Node node, Type type)
    {
        // A scalar for a reference type is taken as a name or path, even if the type has a
        // shorthand; a list or map still goes to the shorthand member.
        var isReference = References.IsReferenceType(type);
        if (node is ScalarNode text && StoredTypes.ParseMethodOf(type) is { } parse)
            WriteParsed(text, parse);
        else if (references?.SpellOut(node, type) is { } fields)
            WriteRecord(fields, type);
        else if (type.GetCustomAttribute<ShorthandAttribute>() is { } shorthand && !(isReference && node is ScalarNode))
            WriteRecord(new MapNode(node.Location, [new MapEntry(shorthand.Member, node)]), type);
        else if (node is ListNode list && !isReference)
            WriteRecord(InMemberOrder(list, type), type);
        else if (references?.TryWrite(node, type, data) is not true)
            WriteText(ValueTag.Text, type == typeof(object) ? node.AsText() : throw node.Error($"This is no {type.Name}."));
    }

    private void WriteParsed(ScalarNode text, MethodInfo parse)
    {
        try
        {
            // Called only to check the text: the result is dropped and the text itself is stored.
            parse.Invoke(null, [text.Text]);
        }
        catch (TargetInvocationException error)
        {
            // Reflection wraps what the method throws, so the useful message is in the inner
            // exception.
            throw text.Error(error.InnerException!.Message);
        }

        WriteText(ValueTag.Parsed, text.Text);
    }

    private static MapNode InMemberOrder(ListNode list, Type type)
    {
        // The list [1, 2] sets the first two settable members. Those left over stay unset, and
        // WriteMembers reports any that are required.
        var members = SceneDataMember.Settable(type);
        return list.Items.Count <= members.Length
            ? new MapNode(list.Location, [.. list.Items.Zip(members, (item, member) => new MapEntry(member.Name, item))])
            : throw list.Error($"A {type.Name} has only {members.Length} values.");
    }

    private void Begin(ValueTag tag, int count)
    {
        // The number takes one byte up to 127 and two for 300. For the shared tags it is a
        // record's number, not a count.
        data.Write((byte)tag);
        data.Write7BitEncodedInt(count);
    }
}

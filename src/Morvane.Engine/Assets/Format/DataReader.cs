namespace Morvane.Engine;

/// <summary>Makes values and object trees from the compiled data of one asset.</summary>
/// <param name="findAsset">Gives the assets that the data refers to by name.</param>
/// <param name="made">Is shown each record and component as it is made, in the order of the data.</param>
internal sealed class DataReader(BinaryReader data, Func<string, Asset?> findAsset, Action<object>? made = null)
{
    private readonly List<SceneObject> objects = [];
    private readonly Dictionary<int, object> sharedRecords = [];

    /// <summary>What a member of that type gets of an asset: the asset, a template's root, or a component of the root.</summary>
    public static object? ViewAs(Type type, Asset? asset) => asset switch
    {
        _ when type.IsInstanceOfType(asset) => asset,
        Template template when type == typeof(SceneObject) => template.Root,
        Template template => template.Root.Get(type),
        _ => null,
    };

    /// <summary>Makes the dormant objects of a tree, with blank components, and returns the root.</summary>
    public SceneObject ReadObjects()
    {
        for (var left = ReadCount(); left > 0; left--)
        {
            var (name, parent, components) = (data.ReadString(), data.ReadInt32(), ReadCount());
            var created = SceneObject.CreateDormant(name, (Transform)CreateComponent());
            created.Tag = data.ReadString();
            created.Layer = data.ReadByte();
            created.SetActive(data.ReadBoolean());
            created.Transform.SetParent(parent < 0 ? null : objects[parent].Transform, keepWorldPlacement: false);
            for (var i = 0; i < components; i++)
                created.Add(CreateComponent());

            objects.Add(created);
        }

        return objects[0];
    }

    /// <summary>Sets the scene data of the objects just read. It comes apart, since it may lead back to them.</summary>
    public void ReadComponentData()
    {
        foreach (var component in objects.SelectMany(created => created.Components))
            ReadMembers(component);
    }

    /// <param name="created">Is shown a record before its members are read, since they may lead back to it.</param>
    public object? ReadValue(Type declared, Action<object>? created = null)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        return (ValueTag)data.ReadByte() switch
        {
            ValueTag.Nothing => null,
            ValueTag.Text => data.ReadString(),
            ValueTag.Parsed => StoredTypes.ParseMethodOf(type)!.Invoke(null, [data.ReadString()]),
            ValueTag.Memory => ReadMemory(type),
            ValueTag.List => ReadList(type),
            ValueTag.Map => ReadMap(type),
            ValueTag.Record => ReadRecord(type, created),
            ValueTag.Object => objects[ReadCount()],
            ValueTag.Component => objects[ReadCount()].Components[ReadCount()],
            ValueTag.Asset => ViewAs(type, findAsset(data.ReadString())),
            ValueTag.SharedRecord => ReadSharedRecord(type, created),
            ValueTag.SharedAgain => sharedRecords[ReadCount()],
            var tag => throw new InvalidDataException($"Unknown value tag {tag}."),
        };
    }

    private static object Collect(Array items, Type type)
    {
        if (type.IsInstanceOfType(items) && type.Name != typeof(IList<>).Name && type.Name != typeof(ICollection<>).Name)
            return items;

        var growing = type.Name.Contains("Set", StringComparison.Ordinal) ? typeof(HashSet<>) : typeof(List<>);
        return Activator.CreateInstance(type.IsInterface ? growing.MakeGenericType(type.GenericTypeArguments) : type, [items])!;
    }

    private Component CreateComponent()
    {
        var component = (Component)Activator.CreateInstance(ReadType(typeof(Component)), nonPublic: true)!;
        made?.Invoke(component);
        return component;
    }

    private Type ReadType(Type declared)
    {
        var type = data.ReadString() is { Length: > 0 } name ? StoredTypes.Named(name) : declared;
        return type.IsAssignableTo(declared) || type.IsAssignableTo(typeof(IStoredAsset<Asset>))
            ? type
            : throw new InvalidDataException($"{type} is no {declared}.");
    }

    private object ReadMemory(Type type)
    {
        var element = StoredTypes.ElementOf(type);
        var plain = element ?? type;
        var length = ReadCount();
        if (!StoredTypes.IsPlain(plain) || length % StoredTypes.SizeOf(plain) != 0)
            throw new InvalidDataException($"{length} bytes make no {type}.");

        var items = Array.CreateInstance(plain, length / StoredTypes.SizeOf(plain));
        data.BaseStream.ReadExactly(StoredTypes.MemoryOf(items));
        return element is null ? items.GetValue(0)! : Collect(items, type);
    }

    private object ReadList(Type type)
    {
        var element = StoredTypes.ElementOf(type)!;
        var items = Array.CreateInstance(element, ReadCount());
        for (var i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(element), i);

        return Collect(items, type);
    }

    private IDictionary ReadMap(Type type)
    {
        var arguments = type.GenericTypeArguments;
        var map =
            (IDictionary)Activator.CreateInstance(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(arguments) : type)!;
        for (var left = ReadCount(); left > 0; left--)
            map[ReadValue(arguments[0])!] = ReadValue(arguments[1]);

        return map;
    }

    private object ReadRecord(Type declared, Action<object>? created)
    {
        var record = StoredTypes.Create(ReadType(declared));
        made?.Invoke(record);
        created?.Invoke(record);
        ReadMembers(record);
        (record as Asset)?.OnLoaded();
        return record is IStoredAsset<Asset> stored ? stored.Restore() : record;
    }

    /// <summary>A record is known by its number before its members are read, since they may lead back to it.</summary>
    private object ReadSharedRecord(Type declared, Action<object>? created)
    {
        var number = ReadCount();
        if ((ValueTag)data.ReadByte() != ValueTag.Record)
            throw new InvalidDataException("A shared value is no record.");

        return ReadRecord(declared, record =>
        {
            sharedRecords[number] = record;
            created?.Invoke(record);
        });
    }

    private void ReadMembers(object owner)
    {
        var members = SceneDataMember.Settable(owner.GetType());
        for (var left = ReadCount(); left > 0; left--)
        {
            var name = data.ReadString();
            var member = Array.FindLast(members, member => member.Name == name)
                ?? throw new InvalidDataException($"{owner.GetType().Name} has no member {name}.");
            member.SetValue(owner, ReadValue(member.Type));
        }
    }

    private int ReadCount() => data.Read7BitEncodedInt();
}

namespace AssetBuilder;

/// <summary>The objects of a template or scene, as the paths in the fields of one of them see them.</summary>
internal sealed class TreeScope(List<ObjectDraft> objects, ObjectDraft current)
{
    /// <summary>What "path" or "path:Component" stands for. The component's index is -1 for the object itself.</summary>
    public (ObjectDraft Object, int Component, Type Type) Find(string reference, Type wanted, SourceLocation writtenAt)
    {
        var parts = reference.Split(':', 2);
        var target = current.Follow(parts[0], writtenAt);
        if (parts.Length == 1 && wanted.IsAssignableFrom(typeof(SceneObject)))
            return (target, -1, typeof(SceneObject));

        var types = target.ComponentTypes.ToList();
        var index = parts is [_, var name] ? IndexOf(name, target, types) : types.FindIndex(wanted.IsAssignableFrom);
        return index >= 0 && types[index].IsAssignableTo(wanted)
            ? (target, index, types[index])
            : throw writtenAt.Error($"'{reference}' is no {(index < 0 && parts.Length > 1 ? parts[1] : wanted.Name)}. "
                + $"'{target.Key}' has: {string.Join(", ", types.Select(type => type.Name))}.");
    }

    public void Write(Node reference, Type wanted, BinaryWriter data)
    {
        var (target, component, _) = Find(reference.AsText(), wanted, reference.Location);
        data.Write((byte)(component < 0 ? ValueTag.Object : ValueTag.Component));
        data.Write7BitEncodedInt(objects.IndexOf(target));
        if (component >= 0)
            data.Write7BitEncodedInt(component);
    }

    // The transform comes first among the types, and has no entry of its own in the file.
    private static int IndexOf(string name, ObjectDraft target, List<Type> types) =>
        target.Components.FindIndex(component => component.Key == name) is >= 0 and var written
            ? written + 1
            : types.FindIndex(type => TypeCatalog.NamesKindOf(name, type));
}

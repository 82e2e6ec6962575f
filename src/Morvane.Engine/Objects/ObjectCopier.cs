/*
 * Copies in two passes. CopyStructure first builds the whole tree and notes in counterparts which
 * copy stands for which source; then CopyMembers fills in the scene data, and CopyValue decides by
 * type whether a value is shared, remapped or copied. A reference may point anywhere in the tree,
 * so the twins must exist before members are copied. The result belongs to no scene until the
 * caller places it.
 */
namespace Morvane.Engine;

/// <summary>Copies an object tree with its scene data into a dormant one, remapping references that point inside it.</summary>
internal sealed class ObjectCopier
{
    /// <summary>Kept for its tables, which would otherwise be a third of all that a small copy allocates.</summary>
    private static ObjectCopier? idle;

    private readonly Dictionary<object, object> counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = [];

    public static SceneObject Copy(SceneObject source)
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);

        var copier = idle ?? new ObjectCopier();
        // Taken out while in use, so that a copy begun by a constructor or setter on the way gets
        // tables of its own. After an exception the half-filled tables are dropped.
        idle = null;
        var root = copier.CopyStructure(source, parent: null);
        foreach (var (from, to) in copier.components)
            copier.CopyMembers(from, to);

        copier.counterparts.Clear();
        copier.components.Clear();
        idle = copier;
        return root;
    }

    private static T NewLike<T>(T source)
        where T : notnull => (T)Activator.CreateInstance(source.GetType(), nonPublic: true)!;

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateDormant(source.Name, NewLike(source.Transform));
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.IsActiveSelf);
        copy.Transform.SetParent(parent, keepWorldPlacement: false);
        counterparts[source] = copy;

        for (var i = 0; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            // The copy already has its transform, and Add would throw for another. Components keep
            // their index, by which SceneObject.Instantiate finds a component's counterpart.
            var twin = component is Transform ? copy.Transform : copy.Add(NewLike(component));
            counterparts[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in source.Transform.ChildList)
            CopyStructure(child.SceneObject, copy.Transform);

        return copy;
    }

    /// <summary>
    /// A struct is filled inside its box, so callers that copy a value must store the object
    /// returned.
    /// </summary>
    private object CopyMembers(object source, object copy)
    {
        foreach (var member in SceneDataMember.Of(source.GetType()))
            member.SetValue(copy, CopyValue(member.GetValue(source)));

        return copy;
    }

    /// <summary>
    /// The order of the cases matters. Arrays are lists too, but refuse Add; and a component
    /// outside the tree has to be kept as it is before the test for scene data, which would clone
    /// it.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or Asset => value,
        SceneObject or Component => counterparts.GetValueOrDefault(value, value),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        IEnumerable set when set.GetType().Name == typeof(HashSet<>).Name => CopySet(set),
        _ when SceneDataMember.Of(value.GetType()).Length > 0 => CopyMembers(value, NewLike(value)),
        _ => value,
    };

    private Array CopyArray(Array source)
    {
        if (source.Length == 0)
            return source;

        var copy = (Array)source.Clone();
        if (!source.GetType().GetElementType()!.IsPrimitive)
        {
            for (var i = 0; i < source.Length; i++)
                copy.SetValue(CopyValue(source.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = NewLike(source);
        foreach (var item in source)
            copy.Add(CopyValue(item));

        return copy;
    }

    /// <summary>
    /// A HashSet has no untyped Add, so the items pass through an array of the element type, which
    /// its constructor accepts.
    /// </summary>
    private object CopySet(IEnumerable source)
    {
        var items = source.Cast<object?>().Select(CopyValue).ToArray();
        var typed = Array.CreateInstance(source.GetType().GenericTypeArguments[0], items.Length);
        items.CopyTo(typed, 0);
        return Activator.CreateInstance(source.GetType(), [typed])!;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = NewLike(source);
        // Keys are remapped as well, so an entry keyed by a component of the tree is found under
        // its twin.
        foreach (DictionaryEntry entry in source)
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));

        return copy;
    }
}

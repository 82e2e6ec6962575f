/*
 * Writes one asset as binary data, in one of two shapes. An asset with fields becomes a single
 * value; any other becomes a tree of objects, marked as a scene or a template. The compiler and
 * its ValueCompiler share one writer, so the order of the calls is the order of the bytes, and the
 * reader has to follow the same order. Mistakes go to the diagnostics instead of to the caller,
 * and Compile returns an entry in either case.
 */
namespace AssetBuilder;

/// <summary>Compiles one asset into the data that <see cref="DataReader"/> reads.</summary>
internal sealed class AssetCompiler
{
    private const int LastLayer = 31;

    private readonly MemoryStream bytes = new();
    private readonly AssetSource asset;
    private readonly AssetCatalog catalog;
    private readonly Diagnostics diagnostics;
    private readonly BinaryWriter data;
    private readonly References references;
    private readonly ValueCompiler values;

    public AssetCompiler(AssetSource asset, AssetCatalog catalog, Dependencies dependencies, Diagnostics diagnostics)
    {
        this.asset = asset;
        this.catalog = catalog;
        this.diagnostics = diagnostics;
        data = new BinaryWriter(bytes);
        references = new References(asset, catalog, dependencies);
        values = new ValueCompiler(data, catalog.Types, references, diagnostics.Add);
    }

    /// <summary>Where each record and component of the compiled data was written, in the order in which they are made.</summary>
    public IReadOnlyList<SourceLocation> Made => values.Made;

    /// <summary>The entry is of no use when a mistake has been reported.</summary>
    public BundleEntry Compile()
    {
        var kind = asset.IsScene ? BundleEntryKind.Scene : BundleEntryKind.Template;
        diagnostics.Check(() =>
        {
            if (catalog.FieldsOf(asset) is { } fields)
            {
                kind = BundleEntryKind.Value;
                // Written as an Asset, not as its own class, because ContentView reads the value
                // back with that same declared type.
                values.Write(fields, typeof(Asset));
            }
            else
            {
                WriteTree([.. catalog.TreeOf(asset).SelfAndDescendants()]);
            }
        });
        return new BundleEntry(asset.Name, kind, bytes.ToArray());
    }

    private static MapNode Placement(ObjectDraft draft)
    {
        var settings = draft.Settings;
        // Only an object whose parent has a rect too is refused; the topmost rect of an interface
        // may still be given a position.
        if (draft.HasRect && draft.Parent?.HasRect is true && settings["position"] is { } position)
            throw position.Error("In an interface, write the position within the rect: rect: { position: [x, y] }.");

        (string Key, string Member)[] placement =
        [
            ("position", nameof(Transform.LocalPosition)),
            ("rotation", nameof(Transform.LocalRotation)),
            ("scale", nameof(Transform.LocalScale)),
        ];
        var rect = draft.HasRect ? RectSpelling.Members(settings["rect"]?.AsMap(), draft.Location).Entries : [];
        // Only the settings that the file gives are passed on, so nothing is written here for a
        // position, rotation or scale that was left out.
        var given =
            placement.Where(one => settings[one.Key] is not null).Select(one => new MapEntry(one.Member, settings[one.Key]!));
        return new MapNode(draft.Location, [.. rect, .. given]);
    }

    /// <summary>
    /// An object without a layer takes that of its nearest ancestor that has one, or 0 if none has.
    /// Under a parent on layer 5, a child that says nothing gets 5, and one that says 0 gets 0.
    /// </summary>
    private static byte LayerOf(ObjectDraft draft) => draft.Settings["layer"] switch
    {
        null => draft.Parent is null ? default : LayerOf(draft.Parent),
        var layer when layer.AsInt() is >= 0 and <= LastLayer => (byte)layer.AsInt(),
        var layer => throw layer.Error($"A layer is a number from 0 to {LastLayer}."),
    };

    /// <summary>
    /// Goes over the objects twice: first what is needed to make them all, then their members. A
    /// member can so refer to an object or component that comes later in the tree.
    /// </summary>
    private void WriteTree(List<ObjectDraft> objects)
    {
        data.Write7BitEncodedInt(objects.Count);
        // A parent is written as its index in the list, and -1 marks an object without one.
        foreach (var draft in objects)
            WriteObject(draft, draft.Parent is null ? -1 : objects.IndexOf(draft.Parent));

        foreach (var draft in objects)
        {
            // Has to be set before the members of each object are written, because references are
            // resolved from the object that holds them.
            references.Tree = new TreeScope(objects, draft);
            diagnostics.Check(() => values.WriteMembers(Placement(draft), draft.ComponentTypes.First(), draft.Location));
            foreach (var component in draft.Components)
                values.WriteMembers(component.Fields, component.Type, component.Location);
        }
    }

    private void WriteObject(ObjectDraft draft, int parent)
    {
        // One place for the object, then one for each component. ContentView matches these by
        // position with the things that the reader makes, so a change in this order would put
        // errors in the wrong place.
        values.Made.Add(draft.Location);
        values.Made.AddRange(draft.Components.Select(component => component.Location));
        data.Write(draft.Name);
        data.Write(parent);
        data.Write7BitEncodedInt(draft.Components.Count);
        // The first component type is the object's transform, which is written apart and isn't
        // part of the count above.
        data.Write(StoredTypes.NameOf(draft.ComponentTypes.First()));
        data.Write(draft.Settings["tag"]?.AsText() ?? "");
        data.Write(LayerOf(draft));
        data.Write(draft.Settings["active"]?.AsBool() ?? true);
        foreach (var component in draft.Components)
            data.Write(StoredTypes.NameOf(component.Type));
    }
}

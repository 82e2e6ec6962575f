/*
 * Builds the tree of object drafts for one asset. Draft makes the root and ApplyFile lays a whole
 * file on it; Apply handles one object's description, its base first and then its own settings,
 * components and children. A base is a file again, so ApplyBase leads back to ApplyFile, and
 * children lead back to Apply. Later layers change the drafts that earlier ones left, so the order
 * of these steps decides which value wins.
 */
namespace AssetBuilder;

/// <summary>Resolves the inheritance of a template or scene: bases are laid down first, and overrides over them.</summary>
internal sealed class TreeDrafter(AssetCatalog catalog)
{
    private static readonly string[] SettingKeys = ["name", "active", "tag", "layer", "position", "rotation", "scale", "rect"];
    private static readonly string[] AllKeys = ["base", .. SettingKeys, "components", "children", "before"];

    /// <summary>
    /// The files on the current chain of bases, not all that were seen: each leaves when it is
    /// done, so two children may use the same template, while a template that reaches itself is
    /// caught.
    /// </summary>
    private readonly HashSet<AssetSource> beingApplied = [];

    public ObjectDraft Draft(AssetSource asset)
    {
        if (asset.IsScene)
            asset.Document.AllowOnly("base", "children");

        var root = new ObjectDraft(asset.ShortName, parent: null, asset.Document.Location);
        ApplyFile(asset, root);
        return root;
    }

    private static bool IsRemoval(Node node) => node is ScalarNode { Text: "remove" };

    private void ApplyFile(AssetSource asset, ObjectDraft draft)
    {
        beingApplied.Add(asset);
        Apply(asset.Document, draft);
        // One object can be the root of several files, its own and those of its bases, and a path
        // with "/" works from each of them.
        draft.RootOf.Add(asset.Document.Location.File);
        beingApplied.Remove(asset);
    }

    private void Apply(MapNode description, ObjectDraft draft)
    {
        description.AllowOnly(AllKeys);
        if (description["base"] is { } name)
            ApplyBase(name, draft);

        var settings = description.Entries
            .Where(entry => SettingKeys.Contains(entry.Name))
            .Select(entry => entry.Name == "rect" ? entry with { Value = RectSpelling.Spelled(entry.Value) } : entry);
        // The rect is put into map form before merging. "rect: top" over an inherited { anchor:
        // fill, size: [50, 20] } then changes the anchor and keeps the size.
        draft.Settings = draft.Settings.OverriddenBy(new MapNode(description.Location, [.. settings]));

        foreach (var component in description["components"]?.AsMap().Entries ?? [])
            ApplyComponent(component, draft.Components);

        foreach (var child in description["children"]?.AsMap().Entries ?? [])
            ApplyChild(child, draft);
    }

    private void ApplyBase(Node name, ObjectDraft draft)
    {
        var template = catalog.Find(name);
        if (beingApplied.Contains(template))
            throw name.Error($"'{template.Name}' is built on itself.");

        if (catalog.TypeOf(template) is { } type)
            throw name.Error($"'{template.Name}' is a {type.Name}, not a template.");

        // An inherited child that is given another base keeps its place and nothing else.
        draft.Components.Clear();
        draft.Children.Clear();
        // The settings held so far are laid over the template's again at the end, so an inherited
        // position beats the template's own. The template's name is dropped, and the object is
        // called by its key unless a layer outside the template names it.
        var placement = draft.Settings;
        ApplyFile(template, draft);
        draft.Settings = draft.Settings.Without("name").OverriddenBy(placement);
    }

    private void ApplyComponent(MapEntry entry, List<ComponentDraft> components)
    {
        var index = components.FindIndex(component => component.Key == entry.Name);
        if (IsRemoval(entry.Value))
        {
            components.RemoveAt(index >= 0 ? index : throw entry.Key.Error($"There is no '{entry.Name}' to remove."));
        }
        else if (index >= 0)
        {
            // Changed in place, since references point to components by their index.
            components[index] = components[index] with { Fields = components[index].Fields.OverriddenBy(entry.Value.AsMap()) };
        }
        else
        {
            // The part after "#" only tells components of one type apart: "Canvas#2" looks up
            // Canvas but keeps its full key, by which later layers override or remove it.
            var type = catalog.Types.Find(entry.Name.Split('#')[0], typeof(Component), entry.Key.Location);
            if (type.IsAssignableTo(typeof(Transform)))
                throw entry.Key.Error("Every object has its transform: write position, rotation, scale or rect on the object.");

            components.Add(new ComponentDraft(entry.Name, type, entry.Value.AsMap(), entry.Key.Location));
        }
    }

    private void ApplyChild(MapEntry entry, ObjectDraft owner)
    {
        var lastSlash = entry.Name.LastIndexOf('/');
        // A key may be a path to a deeper child: "Body/Yes" follows "./Body/" and leaves the key
        // "Yes". Without a slash, "./" stays at the owner. The objects on the way must already
        // exist, from a base or an earlier entry.
        var parent = owner.Follow("./" + entry.Name[..(lastSlash + 1)], entry.Key.Location);
        var key = entry.Name[(lastSlash + 1)..];
        if (IsRemoval(entry.Value))
        {
            parent.Children.Remove(parent.Child(key, entry.Key.Location));
            return;
        }

        if (parent.Children.Find(sibling => sibling.Key == key) is not { } child)
        {
            child = new ObjectDraft(key, parent, entry.Key.Location);
            parent.Children.Add(child);
        }

        Apply(entry.Value.AsMap(), child);
        if (entry.Value.AsMap()["before"] is { } next)
        {
            parent.Children.Remove(child);
            // The child is taken out before the index is looked up, or a child standing ahead of
            // its target would shift it by one. With Yes, No, Title, "before: Yes" on Title gives
            // Title, Yes, No.
            parent.Children.Insert(parent.Children.IndexOf(parent.Child(next.AsText(), next.Location)), child);
        }
    }
}

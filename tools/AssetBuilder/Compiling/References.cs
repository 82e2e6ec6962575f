using System.Reflection;

namespace AssetBuilder;

/// <summary>Resolves and checks all that the values of one asset say about other things.</summary>
internal sealed class References(AssetSource owner, AssetCatalog catalog, Dependencies dependencies)
{
    private readonly ListExpander expander = new(catalog, owner);
    private readonly Stack<Type> records = [];

    public IReadOnlySet<string> TextKeys => catalog.TextKeys;

    /// <summary>The objects of the tree that is being compiled, if it is one.</summary>
    public TreeScope? Tree { get; set; }

    public static bool IsSceneType(Type type) => type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component));

    public static bool IsReferenceType(Type type) => IsSceneType(type) || type.IsAssignableTo(typeof(Asset)) || type.IsInterface;

    /// <summary>Notes that the members of a record are being written, until the result is disposed.</summary>
    public RecordScope Within(Type record)
    {
        records.Push(record);
        return new RecordScope(records);
    }

    public IEnumerable<Node> Expand(Node listEntry) => expander.Expand(listEntry);

    /// <summary>The members of a link or a method call that is written in short; null for any other type.</summary>
    public MapNode? SpellOut(Node node, Type type)
    {
        if (type.GetCustomAttribute<AssetLinkAttribute>() is { } link)
            return Link(node, link);

        if (type == typeof(Callback))
            return Node.From(new { Calls = node.AsOneOrMany() }, node.Location).AsMap();

        return type == typeof(MethodCall) ? CallSpelling.Members(node, TreeFor(node)) : null;
    }

    /// <summary>Writes a reference to an object, a component or an asset. False when the value is no reference.</summary>
    public bool TryWrite(Node node, Type type, BinaryWriter data)
    {
        var isPath = node is ScalarNode { Text: "." or ".." or ['/', ..] or ['.', '/' or ':', ..] or ['.', '.', '/' or ':', ..] };
        if (isPath && (IsReferenceType(type) || type == typeof(object)))
            TreeFor(node).Write(node, type, data);
        else if (IsReferenceType(type))
            WriteAsset(node, type, data);
        else
            return false;

        return true;
    }

    public void CheckTexts(SceneDataMember member, Node value)
    {
        if (member.Type != typeof(string) && StoredTypes.ElementOf(member.Type) != typeof(string))
            return;

        var isKey = member.Member.IsDefined(typeof(TextKeyAttribute));
        var kind = member.Member.GetCustomAttribute<AssetNameAttribute>()?.Kind;
        foreach (var text in value.AsOneOrMany().OfType<ScalarNode>().Where(text => text.Text.Length > 0))
        {
            if (isKey && !catalog.TextKeys.Contains(text.Text))
                throw text.Error($"There is no text with the key '{text.Text}'.{Suggestion.For(text.Text, catalog.TextKeys)}");

            if (kind is not null && !catalog.All.Any(asset => IsCalled(asset, text.Text) && IsOfKind(asset, kind)))
                throw text.Error($"There is no {kind} named '{text.Text}'.");
        }
    }

    private static bool IsCalled(AssetSource asset, string name) =>
        $"/{asset.Name}".EndsWith($"/{name}", StringComparison.Ordinal);

    private bool IsOfKind(AssetSource asset, string kind) => ViewsOf(asset).Any(view => TypeCatalog.NamesKindOf(kind, view));

    /// <summary>The types as which an asset can be had.</summary>
    private IEnumerable<Type> ViewsOf(AssetSource asset)
    {
        if (catalog.TypeOf(asset) is { } type)
            return [type];

        if (asset.IsScene)
            return [typeof(SceneAsset)];

        return [typeof(Template), typeof(SceneObject), .. catalog.TreeOf(asset).ComponentTypes];
    }

    private void WriteAsset(Node name, Type type, BinaryWriter data)
    {
        var asset = catalog.Find(name);
        if (!ViewsOf(asset).Any(type.IsAssignableFrom))
            throw name.Error($"'{asset.Name}' is a {ViewsOf(asset).First().Name} that cannot stand for a {type.Name}.");

        dependencies.Add(owner, asset, name.Location);
        data.Write((byte)ValueTag.Asset);
        data.Write(asset.Name);
    }

    private MapNode Link(Node name, AssetLinkAttribute link)
    {
        var asset = catalog.Find(name);
        if (asset is { IsResource: true, IsScene: false })
            throw name.Error($"A link loads from a bundle, and '{asset.Name}' is a packaged resource.");

        var members = new Dictionary<string, string>
        {
            [link.NameMember] = asset.ShortName,
            [link.PathMember] = asset.IsResource ? asset.Name[(asset.Folder.Length + 1)..] : asset.Name,
            [link.BundleMember] = asset.IsResource ? "" : catalog.BundleOf(asset.Folder),
        };
        return Node.From(members, name.Location).AsMap();
    }

    private TreeScope TreeFor(Node path)
    {
        // A path in there would lead every instance to the objects of the dormant template.
        if (Tree is not null && records.FirstOrDefault(IsSharedByInstances) is { } shared)
            throw path.Error($"Instances share a {shared.Name}, so it cannot refer to objects. Use a class with [SceneData].");

        return Tree ?? throw path.Error("Only templates and scenes have objects to refer to.");
    }

    private static bool IsSharedByInstances(Type record) =>
        record.IsAssignableTo(typeof(Asset)) || SceneDataMember.Of(record).Length == 0;

    public readonly struct RecordScope(Stack<Type> records) : IDisposable
    {
        public void Dispose() => records.Pop();
    }
}

using Morvane.Engine.UI;

namespace AssetBuilder;

/// <summary>An object of a template or scene while the layers of its description are put together.</summary>
internal sealed class ObjectDraft(string key, ObjectDraft? parent, SourceLocation location)
{
    /// <summary>What paths call it; unique among its siblings.</summary>
    public string Key { get; } = key;

    public ObjectDraft? Parent { get; } = parent;

    public SourceLocation Location { get; } = location;

    /// <summary>Its name, flags and placement.</summary>
    public MapNode Settings { get; set; } = new(location, []);

    public List<ComponentDraft> Components { get; } = [];

    public List<ObjectDraft> Children { get; } = [];

    /// <summary>The files whose root it is: "/" in any of them means this object, wherever it has been placed.</summary>
    public HashSet<string> RootOf { get; } = [];

    public string Name => Settings["name"]?.AsText() ?? Key;

    /// <summary>Whether it is part of an interface: by its own word, by a component, or through its parent.</summary>
    public bool HasRect => Settings["rect"] is not null || Components.Exists(NeedsRect) || Parent?.HasRect is true;

    /// <summary>In the order that the object will have them, the transform first.</summary>
    public IEnumerable<Type> ComponentTypes =>
        Components.Select(component => component.Type).Prepend(HasRect ? typeof(UiRect) : typeof(Transform));

    /// <summary>Parents come before their children.</summary>
    public IEnumerable<ObjectDraft> SelfAndDescendants() =>
        Children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>Follows a path such as "./Body/Yes", "../Title" or "/Body" that was written at the given place.</summary>
    public ObjectDraft Follow(string path, SourceLocation writtenAt)
    {
        var current = path.StartsWith('/') ? RootFor(writtenAt.File) : this;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = step switch
            {
                "." => current,
                ".." => current.Parent ?? throw writtenAt.Error($"'{path}' leads out of the file."),
                _ => current.Child(step, writtenAt),
            };
        }

        return current;
    }

    public ObjectDraft Child(string name, SourceLocation writtenAt) =>
        Children.Find(child => child.Key == name)
        ?? throw writtenAt.Error($"'{Key}' has no child '{name}'.{Suggestion.For(name, Children.Select(child => child.Key))}");

    private static bool NeedsRect(ComponentDraft component) =>
        component.Type == typeof(Canvas) || component.Type.IsAssignableTo(typeof(UiComponent));

    private ObjectDraft RootFor(string file) => Parent is null || RootOf.Contains(file) ? this : Parent.RootFor(file);
}

/// <summary>A component of an <see cref="ObjectDraft"/>.</summary>
/// <param name="Key">The type's name as it was written, with "#2" behind it for a second one.</param>
internal sealed record ComponentDraft(string Key, Type Type, MapNode Fields, SourceLocation Location);

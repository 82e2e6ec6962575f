using System.Reflection;

namespace AssetBuilder;

/// <summary>Finds the classes that asset files name.</summary>
internal sealed class TypeCatalog(IEnumerable<Assembly> assemblies)
{
    private readonly ILookup<string, Type> byName = assemblies
        .Append(typeof(Asset).Assembly)
        .Distinct()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => !type.IsGenericTypeDefinition)
        .ToLookup(type => type.Name);

    /// <summary>One of each class of the game's content rules.</summary>
    public IEnumerable<ContentRules> ContentRules() => byName
        .SelectMany(types => types)
        .Where(type => type.IsAssignableTo(typeof(ContentRules)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        .Distinct()
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (ContentRules)Activator.CreateInstance(type)!);

    /// <summary>Whether a written name, which may have some of the namespace in front, means that type.</summary>
    public static bool Names(string name, Type type) =>
        ("." + type.FullName?.Replace('+', '.')).EndsWith("." + name, StringComparison.Ordinal);

    /// <summary>Whether a written name means that type, or one that it derives from or implements.</summary>
    public static bool NamesKindOf(string name, Type? type) =>
        type is not null
        && (Names(name, type) || type.GetInterfaces().Any(face => Names(name, face)) || NamesKindOf(name, type.BaseType));

    /// <summary>The asset that a stored form turns into; any other type stands for itself.</summary>
    public static Type Restored(Type type) =>
        type.IsAssignableTo(typeof(IStoredAsset<Asset>))
            ? type.GetInterface(typeof(IStoredAsset<>).Name)!.GenericTypeArguments[0]
            : type;

    /// <summary>The one class of that name that can be made and is a <paramref name="kind"/>.</summary>
    public Type Find(string name, Type kind, SourceLocation location)
    {
        var found = byName[name[(name.LastIndexOf('.') + 1)..]].Where(type => Names(name, type) && Fits(type)).ToList();
        return found switch
        {
            [var only] => only,
            [] => throw location.Error($"Unknown {Describe(kind)} '{name}'.{Suggestion.For(name, AllFitting())}"),
            _ => throw location.Error($"'{name}' could be {string.Join(" or ", found)}. Add its namespace."),
        };

        bool Fits(Type type) => !type.IsAbstract && Restored(type).IsAssignableTo(kind);

        IEnumerable<string> AllFitting() => byName.Where(types => types.Any(Fits)).Select(types => types.Key);
    }

    private static string Describe(Type kind) => kind == typeof(Component) ? "component" : $"kind of {kind.Name}";
}

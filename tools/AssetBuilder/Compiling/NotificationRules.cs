namespace AssetBuilder;

/// <summary>Finds the mistakes in the game's catalogue of notifications that the types of its members let through.</summary>
/// <remarks>The builder knows no type of the game, so it finds the catalogue by the name of its class.</remarks>
internal static class NotificationRules
{
    private const string CatalogueType = "NotificationsCollection";
    private const string DefaultTitleInfix = "_title_";

    public static void Check(MapNode fields, Type type, IReadOnlySet<string>? textKeys)
    {
        if (type.Name != CatalogueType)
            return;

        var names = new HashSet<string>();
        foreach (var entry in Items(fields, "pushNotifications"))
            CheckEntry(entry, names);

        foreach (var entry in Items(fields, "randomPushNotifications"))
        {
            CheckEntry(entry, names);
            if (textKeys is not null)
                CheckTexts(entry, textKeys);
        }
    }

    /// <summary>The game asks for notifications by name; a repeating one needs its interval.</summary>
    private static void CheckEntry(MapNode entry, HashSet<string> names)
    {
        var name = Member(entry, "name")?.AsText() ?? throw entry.Error("A notification needs a name.");
        if (!names.Add(name))
            throw entry.Error($"Another notification is already called '{name}': names are unique across both lists.");

        if (Member(entry, "periodic")?.AsBool() is true && (Member(entry, "timeOut")?.AsInt() ?? 0) <= 0)
            throw entry.Error($"'{name}' repeats, and needs a timeOut in seconds.");
    }

    /// <summary>Each variant from 1 to the count needs its title and its message in the text table.</summary>
    private static void CheckTexts(MapNode entry, IReadOnlySet<string> textKeys)
    {
        var count = Member(entry, "count")?.AsInt() ?? 0;
        if (count < 1)
            throw entry.Error("A random notification needs a count of at least 1.");

        var prefix = Member(entry, "locPrefix")?.AsText() ?? throw entry.Error("A random notification needs a locPrefix.");
        var infix = Member(entry, "titlePrefix")?.AsText() ?? DefaultTitleInfix;
        for (var variant = 1; variant <= count; variant++)
        {
            foreach (var key in new[] { prefix + variant, prefix + infix + variant })
            {
                if (!textKeys.Contains(key))
                    throw entry.Error($"Variant {variant} needs the text '{key}'.{Suggestion.For(key, textKeys)}");
            }
        }
    }

    private static IEnumerable<MapNode> Items(MapNode owner, string key) =>
        Member(owner, key)?.AsList().Select(item => item.AsMap()) ?? [];

    private static Node? Member(MapNode owner, string key) =>
        owner.Entries.FirstOrDefault(entry => string.Equals(entry.Name.TrimStart('_'), key, StringComparison.OrdinalIgnoreCase))
            ?.Value;
}

namespace Dunmere.Game.Tests.Architecture;

/// <summary>The game's folders form layers: a folder uses those below it and beside it, and only known ones above.</summary>
public sealed class FolderDependencyTests
{
    /// <summary>From the lowest layer to the highest; folders of one layer may use each other.</summary>
    private static readonly string[][] Layers =
    [
        ["core"],
        ["storage", "net"],
        ["entity_model", "user_data"],
        ["content"],
        ["ui"],
        ["level", "lobby"],
        ["shop"],
        ["social", "engagement"],
        ["story"],
        ["devtools"],
        ["startup"],
    ];

    /// <summary>
    /// The uses of a higher layer that the game has today. Each is a debt: a new one needs a reason here, in the same
    /// words as the list in docs/architecture.md, and most can be an interface in the lower folder instead. A debt that
    /// is paid leaves the list, so that the list only shrinks.
    /// </summary>
    private static readonly HashSet<(string From, string To)> KnownUpwardUses =
    [
        ("core", "storage"), ("core", "net"), ("core", "user_data"), ("core", "content"),
        ("net", "entity_model"), ("net", "user_data"), ("net", "content"), ("net", "ui"), ("net", "social"),
        ("net", "startup"),
        ("user_data", "shop"), ("user_data", "social"), ("user_data", "story"),
        ("entity_model", "shop"),
        ("content", "ui"),
        ("ui", "lobby"), ("ui", "shop"), ("ui", "story"), ("ui", "startup"),
        ("level", "shop"), ("level", "startup"),
        ("lobby", "shop"), ("lobby", "engagement"), ("lobby", "story"), ("lobby", "startup"),
        ("shop", "social"), ("shop", "story"),
        ("social", "story"), ("social", "startup"),
        ("engagement", "story"), ("engagement", "startup"),
        ("story", "startup"),
        ("devtools", "startup"),
    ];

    [Fact]
    public void Every_folder_of_the_game_has_a_layer()
    {
        var folders = Directory.GetDirectories(GameSources.Instance.SourceFolder)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj"));

        Assert.Empty(folders.Except(Layers.SelectMany(layer => layer)));
    }

    [Fact]
    public void A_folder_uses_a_higher_one_only_where_that_is_a_known_debt()
    {
        var unknown = GameSources.Instance.FolderUses()
            .Where(use => LayerOf(use.To) > LayerOf(use.From) && !KnownUpwardUses.Contains((use.From, use.To)))
            .GroupBy(use => $"{use.From} -> {use.To}", use => use.Where)
            .Select(group => $"{group.Key}, as in {string.Join("; ", group.Distinct().Take(3))}");

        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_known_debt_still_occurs()
    {
        var upward = GameSources.Instance.FolderUses().Select(use => (use.From, use.To)).ToHashSet();

        Assert.Empty(KnownUpwardUses.Where(known => !upward.Contains(known)).Select(known => $"{known.From} -> {known.To}"));
    }

    private static int LayerOf(string folder) => Array.FindIndex(Layers, layer => layer.Contains(folder));
}

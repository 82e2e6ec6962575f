using System.Text.RegularExpressions;

namespace AssetBuilder;

/// <summary>
/// The kinds of field items, a row each, from the one file whose name ends in ".kinds.yaml". A row makes its kind's item, big
/// item and bundle, and each "eachKind" in another file stands for one entry a kind.
/// </summary>
internal sealed partial class KindTable
{
    public const string Suffix = ".kinds.yaml";

    /// <summary>What every row says, in the order of the file.</summary>
    public static readonly string[] Needed = ["name", "letter", "hardness", "price", "chips", "sound"];

    /// <summary>What a row may say besides: "turn" is how far its items' cells turn them either way, in degrees.</summary>
    public static readonly string[] Columns = [.. Needed, "turn"];

    /// <summary>What follows the mesh of a kind's item or big item in that of the plainer form shown far from the camera, if it has one.</summary>
    public const string FarEnding = "_far";

    /// <summary>What a kind makes: its item, its big item and its bundle.</summary>
    public static readonly KindForm[] Forms =
    [
        new("single", "Item", "", TakesTurn: true, MayLookPlainerFar: true),
        new("big", "BigItem", "_big", MayLookPlainerFar: true),
        new("bundles", "Bundle", "_bundle", IsBundle: true),
    ];

    private readonly List<MapNode> rows = [];
    private readonly List<AssetException> errors = [];
    private readonly HashSet<string> plainerFar = [];

    public KindTable(IReadOnlyList<SourceFile> files, SourceTree tree)
    {
        if (files.Count == 0)
            return;

        var file = File = files[0];
        Folder = file.RelativePath[..file.RelativePath.LastIndexOf('/')];
        foreach (var other in files.Skip(1))
            errors.Add(other.Start.Error($"'{file.RelativePath}' lists the kinds already: keep them all in one table."));

        try
        {
            foreach (var row in file.Yaml.AsList())
                Read(row, tree);
        }
        catch (AssetException error)
        {
            errors.Add(error);
        }
    }

    /// <summary>Null when the build has no table.</summary>
    public SourceFile? File { get; }

    /// <summary>Where the table lies, and with it the templates that its kinds start from and their meshes.</summary>
    public string Folder { get; } = "";

    /// <summary>The rows without a mistake, in the order of the file.</summary>
    public IReadOnlyList<MapNode> Rows => rows;

    /// <summary>The mistakes of the table, each at its row.</summary>
    public IReadOnlyList<AssetException> Errors => errors;

    public static bool Holds(SourceFile file) => file.RelativePath.EndsWith(Suffix, StringComparison.Ordinal);

    public string MeshOf(string kind, string ending) => $"{Folder}/meshes/{kind}{ending}";

    /// <summary>The mesh of the plainer form that the kind's item or big item shows far from the camera, or null if it has none.</summary>
    public string? FarMeshOf(string kind, KindForm form) =>
        form.MayLookPlainerFar && plainerFar.Contains(MeshOf(kind, form.MeshEnding + FarEnding))
            ? MeshOf(kind, form.MeshEnding + FarEnding)
            : null;

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex KindName();

    private void Read(Node node, SourceTree tree)
    {
        try
        {
            var row = node.AsMap();
            row.AllowOnly(Columns);
            if (Needed.FirstOrDefault(column => row[column] is null) is { } absent)
                throw row.Error($"A kind needs its '{absent}'.");

            CheckName(row.Required("name"));
            CheckLetter(row.Required("letter"));
            CheckArt(row.Required("name"), tree);
            rows.Add(row);
        }
        catch (AssetException error)
        {
            errors.Add(error);
        }
    }

    private void CheckName(Node name)
    {
        if (!KindName().IsMatch(name.AsText()))
            throw name.Error($"'{name.AsText()}' cannot name a kind: use letters, digits and '_', a letter first.");

        if (rows.Exists(other => other["name"]!.AsText() == name.AsText()))
            throw name.Error($"There is a kind '{name.AsText()}' already.");
    }

    private void CheckLetter(Node letter)
    {
        if (letter.AsText() is not { Length: 1 } mark || char.IsWhiteSpace(mark[0]) || mark == ".")
            throw letter.Error("A kind's letter is one character, other than '.', that marks it on the level maps.");

        if (rows.Find(other => other["letter"]!.AsText() == mark) is { } owner)
            throw letter.Error($"'{mark}' marks '{owner["name"]!.AsText()}' already.");
    }

    private void CheckArt(Node name, SourceTree tree)
    {
        var missing = Forms
            .Select(form => $"{MeshOf(name.AsText(), form.MeshEnding)}.mesh.yaml")
            .Where(mesh => tree.Find(mesh) is null)
            .ToList();
        if (missing.Count > 0)
            throw name.Error($"'{name.AsText()}' has no mesh {string.Join(", ", missing.Select(mesh => $"'{mesh}'"))}.");

        foreach (var form in Forms.Where(form => form.MayLookPlainerFar))
        {
            var far = MeshOf(name.AsText(), form.MeshEnding + FarEnding);
            if (tree.Find($"{far}.mesh.yaml") is not null)
                plainerFar.Add(far);
        }
    }
}

/// <summary>One of the things that a kind makes.</summary>
/// <param name="Folder">Where it is made, beside the table.</param>
/// <param name="Template">What it starts from, beside the table.</param>
/// <param name="MeshEnding">What follows the kind's name in its mesh's.</param>
/// <param name="IsBundle">Whether it is what the harvester collects, rather than what stands on the field.</param>
/// <param name="TakesTurn">Whether the row's "turn" is for it.</param>
/// <param name="MayLookPlainerFar">Whether it shows the kind's far form, if there is one, far from the camera.</param>
internal sealed record KindForm(
    string Folder, string Template, string MeshEnding, bool IsBundle = false, bool TakesTurn = false, bool MayLookPlainerFar = false);

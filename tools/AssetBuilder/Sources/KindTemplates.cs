namespace AssetBuilder;

/// <summary>
/// Makes the templates of each kind in the table: its item, big item and bundle, each its form's template with the kind's
/// resource and mesh. They are written at the kind's row, so that a mistake in them is told there.
/// </summary>
internal static class KindTemplates
{
    public static IEnumerable<AssetSource> Of(KindTable kinds) =>
        from row in kinds.Rows
        from form in KindTable.Forms
        select new AssetSource(NameOf(kinds, row["name"]!.AsText(), form), Template(kinds, row, form));

    public static string NameOf(KindTable kinds, string kind, KindForm form) => $"{kinds.Folder}/{form.Folder}/{kind}";

    private static MapNode Template(KindTable kinds, MapNode row, KindForm form)
    {
        var kind = row["name"]!.AsText();
        var @base = $"{kinds.Folder}/{form.Template}";
        var mesh = kinds.MeshOf(kind, form.MeshEnding);
        object view = kinds.FarMeshOf(kind, form) is { } farMesh
            ? new { MeshRenderer = new { mesh, farMesh } }
            : new { MeshRenderer = new { mesh } };

        // A bundle is drawn by its root; an item by a view of its own, which its cell turns and sizes.
        object template = form.IsBundle
            ? new { @base, components = new { CollectableResource = new { resourceName = kind }, MeshRenderer = new { mesh } } }
            : new
            {
                @base,
                components = new { ConvertableToCollectableResource = new { resourceName = kind } },
                children = new { View = new { components = view } },
            };
        var made = Node.From(template, row.Location).AsMap();
        return row["turn"] is { } turn && form.TakesTurn
            ? made.OverriddenBy(Node.From(new { components = new { CellVariation = new { turn } } }, row.Location).AsMap())
            : made;
    }
}

using AssetBuilder.Art;

namespace AssetBuilder;

/// <summary>An imported asset that waits to be checked and compiled.</summary>
/// <param name="Variant">The one variant of its bundle that it goes into; null for all.</param>
internal sealed record AssetSource(string Name, MapNode Document, bool IsScene = false, ArtVariant? Variant = null)
{
    /// <summary>The bundle that it goes into.</summary>
    public string Folder => BundleContents.FolderOf(Name);

    public string ShortName => Name[(Name.LastIndexOf('/') + 1)..];

    public bool IsResource => Folder == PackagedResources.Folder;
}

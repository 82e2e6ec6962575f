namespace AssetBuilder;

/// <summary>Which folders' assets refer to which other folders, and where that was first written.</summary>
internal sealed class Dependencies
{
    private readonly Dictionary<(string From, string To), SourceLocation> references = [];

    public void Add(AssetSource from, AssetSource to, SourceLocation location)
    {
        if (from.Folder != to.Folder && !from.IsResource && !to.IsResource)
            references.TryAdd((from.Folder, to.Folder), location);
    }

    /// <summary>All that a folder needs, directly or not; each comes after those that it needs itself.</summary>
    public IReadOnlyList<string> Of(string folder) => [.. Below([folder]).Distinct()];

    private IEnumerable<string> Below(List<string> trail)
    {
        foreach (var ((_, next), location) in references.Where(reference => reference.Key.From == trail[^1]))
        {
            if (trail.Contains(next))
                throw location.Error($"Bundles may not depend on each other: {string.Join(" -> ", [.. trail, next])}.");

            foreach (var folder in Below([.. trail, next]).Append(next))
                yield return folder;
        }
    }
}

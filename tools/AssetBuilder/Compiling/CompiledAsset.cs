namespace AssetBuilder;

/// <summary>An asset's compiled data, with the places where the things that it makes were written.</summary>
internal sealed record CompiledAsset(AssetSource Source, BundleEntry Entry, IReadOnlyList<SourceLocation> Made);

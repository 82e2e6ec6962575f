namespace AssetBuilder;

/// <summary>A mistake in the content, with the place where its author can mend it.</summary>
public sealed class AssetException(SourceLocation location, string message) : Exception(message)
{
    public SourceLocation Location { get; } = location;
}

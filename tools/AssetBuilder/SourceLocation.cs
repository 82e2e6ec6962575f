namespace AssetBuilder;

/// <summary>A place in a source file; lines and columns count from 1.</summary>
public readonly record struct SourceLocation(string File, int Line = 1, int Column = 1)
{
    public AssetException Error(string message) => new(this, message);

    public override string ToString() => $"{File}({Line},{Column})";
}

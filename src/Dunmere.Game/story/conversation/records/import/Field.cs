namespace Colloquy.Import;

/// <summary>A field as the authoring tool writes it.</summary>
public sealed class Field
{
    public string Hint { get; set; } = "";

    public string Type { get; set; } = "";

    public string Title { get; set; } = "";

    public string Value { get; set; } = "";
}

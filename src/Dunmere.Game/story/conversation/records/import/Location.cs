namespace Colloquy.Import;

/// <summary>A location of an imported project.</summary>
public sealed class Location
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

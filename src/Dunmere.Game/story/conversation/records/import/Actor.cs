namespace Colloquy.Import;

/// <summary>An actor of an imported project.</summary>
public sealed class Actor
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

namespace Colloquy.Import;

/// <summary>An item or quest of an imported project.</summary>
public sealed class Item
{
    public int ID { get; set; }

    public List<Field> Fields { get; set; } = [];
}

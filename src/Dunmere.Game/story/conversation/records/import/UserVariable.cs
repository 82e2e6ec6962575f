namespace Colloquy.Import;

/// <summary>A variable of an imported project.</summary>
public sealed class UserVariable
{
    public List<Field> Fields { get; set; } = [];
}

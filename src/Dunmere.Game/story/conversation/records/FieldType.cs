namespace Colloquy;

/// <summary>What the text of a field means.</summary>
public enum FieldType
{
    Text = 0,
    Number = 1,
    Boolean = 2,
    Files = 3,
    Localization = 4,
    Actor = 5,
    Item = 6,
    Location = 7,
}

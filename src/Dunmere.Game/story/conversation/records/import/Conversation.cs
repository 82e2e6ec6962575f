/*
 * Carries one imported conversation as plain data: its id and settings, its titled fields and its
 * entries.
 */
namespace Colloquy.Import;

/// <summary>A conversation of an imported project.</summary>
public sealed class Conversation
{
    public int ID { get; set; }

    public string NodeColor { get; set; } = "";

    public string LockedMode { get; set; } = "";

    public List<Field> Fields { get; set; } = [];

    public List<DialogEntry> DialogEntries { get; set; } = [];
}

/*
 * Carries one imported dialogue entry as plain data, with its titled fields and the links that
 * leave it. The condition priority and the false-condition action are kept as text, so a reader
 * must translate them itself.
 */
namespace Colloquy.Import;

/// <summary>An entry of an imported conversation.</summary>
public sealed class DialogEntry
{
    public int ID { get; set; }

    public bool IsRoot { get; set; }

    public bool IsGroup { get; set; }

    public string NodeColor { get; set; } = "";

    public bool DelaySimStatus { get; set; }

    /// <summary>Spelled so in the tool's files.</summary>
    public string FalseCondtionAction { get; set; } = "";

    public string ConditionPriority { get; set; } = "";

    public List<Field> Fields { get; set; } = [];

    public List<Link> OutgoingLinks { get; set; } = [];

    public string ConditionsString { get; set; } = "";

    public string UserScript { get; set; } = "";
}

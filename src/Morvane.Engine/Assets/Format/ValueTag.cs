namespace Morvane.Engine;

/// <summary>The byte in front of each compiled value. What the value becomes follows from the member that receives it.</summary>
internal enum ValueTag : byte
{
    Nothing,

    /// <summary>A string.</summary>
    Text,

    /// <summary>A string for the static Parse method of the type.</summary>
    Parsed,

    /// <summary>A length, and the memory of a number, a plain struct, or an array or list of them.</summary>
    Memory,

    /// <summary>A count, and that many values.</summary>
    List,

    /// <summary>A count, and that many pairs of values.</summary>
    Map,

    /// <summary>A type name, empty for the declared type; a count; and that many member names, each with a value.</summary>
    Record,

    /// <summary>The index of an object of the same tree.</summary>
    Object,

    /// <summary>The index of an object of the same tree, and that of one of its components.</summary>
    Component,

    /// <summary>The name of an asset.</summary>
    Asset,

    /// <summary>The number of a record that the asset names in several places, then the record as a <see cref="Record"/>.</summary>
    SharedRecord,

    /// <summary>The number of a shared record that came before: the same object again.</summary>
    SharedAgain,
}

namespace Morvane.Engine;

/// <summary>Marks a static, or a type's statics, as a pure cache that one run of the game may leave to the next.</summary>
/// <remarks>Between tests, every other static is rewound to its first value.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ProcessWideAttribute : Attribute;

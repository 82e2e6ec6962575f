namespace Morvane.Engine;

/// <summary>Lets asset files write a single value or a list in place of a class; it is given to the named member.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShorthandAttribute(string member) : Attribute
{
    public string Member { get; } = member;
}

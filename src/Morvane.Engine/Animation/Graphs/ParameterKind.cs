namespace Morvane.Engine.Animation;

/// <summary>What an animator's parameter holds; all start as 0 or false.</summary>
public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that the transition which it allows switches off again.</summary>
    Trigger,
}

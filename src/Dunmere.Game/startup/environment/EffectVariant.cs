namespace Morvane.Core;

/// <summary>The quality in which an effect is shown.</summary>
public enum EffectVariant
{
    Hd = 0,
    Md = 1,
}

namespace Morvane.Engine.Tweening;

/// <summary>A component whose opacity tweens and clips can drive.</summary>
public interface IFadeable
{
    /// <summary>0 is invisible, 1 opaque.</summary>
    float Alpha { get; set; }
}

using Morvane.Engine.UI;

namespace Morvane.Engine.Tweening;

/// <summary>A component whose opacity tweens and clips can drive.</summary>
public interface IFadeable
{
    /// <summary>0 is invisible, 1 opaque.</summary>
    float Alpha { get; set; }

    /// <summary>What fades an object: its canvas group, which takes the children along, else its first such component.</summary>
    static IFadeable? On(SceneObject target) => target.Get<CanvasGroup>() ?? target.Get<IFadeable>();
}

namespace Morvane.UI;

/// <summary>The base of components that play an animation on request and report its end.</summary>
public abstract class AbstractAnimatableBehaviour : Component, IAnimatableBehaviour
{
    [SceneData] private string objectName = "";

    public string ObjectName => objectName;

    public virtual bool IsAnimationRunned { get; set; }

    public abstract void StartAnimation(string? name = null);

    public abstract void StopAnimation(string? name = null);

    public abstract void AddAnimationCallback(Action? callback, string? name = null);
}

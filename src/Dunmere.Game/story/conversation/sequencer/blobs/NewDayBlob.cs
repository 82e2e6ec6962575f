using Morvane.Engine.Tweening;

namespace Colloquy;

/// <summary>A short banner over the estate that tweens in, stays a while and tweens out again.</summary>
public class NewDayBlob : Component
{
    [SceneData] private Tweener tweener = null!;

    private Action<NewDayBlob>? onHidden;

    public virtual void Show(string? text = null)
    {
        SceneObject.SetActive(true);
        tweener.PlayForward();
    }

    /// <summary>Tweens out, calls back and goes.</summary>
    public void Hide(Action<NewDayBlob>? hidden)
    {
        onHidden = hidden;
        tweener.OnceFinished(Disappeared);
        tweener.PlayReverse();
    }

    private void Disappeared()
    {
        var hidden = onHidden;
        onHidden = null;
        hidden?.Invoke(this);
        SceneObject.Destroy();
    }
}

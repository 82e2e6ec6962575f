using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>Dims the screen behind the top popup.</summary>
public class PopupBlackout : GUILocker
{
    [SceneData] private Collider? _collider;
    [SceneData] private CanvasGroup? canvasGroup;

    /// <summary>Fades the dimming over some real seconds.</summary>
    public void TweenAlpha(float to, float time) => canvasGroup?.FadeTo(to, time).InRealTime();

    public virtual void setCollider(bool isEnable) => _collider?.Enabled = isEnable;

    /// <summary>Shows just below the top popup, or hides if nothing wants dimming. It must be the first sibling.</summary>
    internal void Follow(Popup? top, bool isOpening)
    {
        if (top is not (null or TweenedPopup) || (top is not { IsBlackout: true } && !isOpening))
        {
            Hide();
            return;
        }

        if (top is not null)
            Transform.SiblingIndex = top.Transform.SiblingIndex - 1;

        Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }
}

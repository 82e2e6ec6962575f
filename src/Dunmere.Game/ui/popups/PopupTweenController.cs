namespace Morvane.UI.Popups;

/// <summary>The tweens with which a <see cref="TweenedPopup"/> comes and goes. Both must run on real time.</summary>
public sealed class PopupTweenController : Component
{
    [SceneData] public CustomTweener? appAnim;
    [SceneData] public CustomTweener? disappAnim;
}

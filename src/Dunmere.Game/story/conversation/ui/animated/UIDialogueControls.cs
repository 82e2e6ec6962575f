/*
 * Switches the conversation window's panel on and off together with base.SetActive. A show calls
 * the base first and then ShowPanel. A hide with a usable trigger plays the animation and runs
 * base.SetActive(false) and the panel's switch-off only afterwards; without one, both happen at
 * once. The pending routine is held in hiding and the last requested state in isVisible, so that a
 * show can call off a hide and triggers fire only on a change.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The animator-driven window's conversation controls: two subtitle panels and the response menu on one panel.</summary>
public sealed class UIDialogueControls : AbstractDialogueUIControls
{
    [SceneData] public Graphic? panel;
    [SceneData] public UISubtitleControls npcSubtitle = new();
    [SceneData] public UISubtitleControls pcSubtitle = new();
    [SceneData] public UIResponseMenuControls responseMenu = new();
    [SceneData] public AnimationTransitions animationTransitions = new();

    private readonly AnimatedPanel animated;
    private bool isVisible;
    private Routine? hiding;

    /// <summary>
    /// The panel is read on first use, since it is not yet set in the constructor.
    /// </summary>
    public UIDialogueControls() => animated = new AnimatedPanel(() => panel?.Get<Animator>());

    public override AbstractUISubtitleControls NPCSubtitle => npcSubtitle;

    public override AbstractUISubtitleControls PCSubtitle => pcSubtitle;

    public override AbstractUIResponseMenuControls ResponseMenu => responseMenu;

    public override void ShowPanel()
    {
        // A hide that is still waiting would otherwise switch the panel off after it has been
        // shown.
        CancelHide();
        panel?.SceneObject.SetActive(true);
        if (!isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.showTrigger))
            animated.Trigger(animationTransitions.showTrigger, animationTransitions);
        isVisible = true;
    }

    public override void SetActive(bool value)
    {
        try
        {
            if (value)
            {
                base.SetActive(true);
                ShowPanel();
            }
            else if (isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.hideTrigger))
            {
                animated.Trigger(animationTransitions.hideTrigger, animationTransitions);
                hiding = AnimatedPanel.Run(animated.DisableAfterAnimation(() =>
                {
                    hiding = null;
                    base.SetActive(false);
                    panel?.SceneObject.SetActive(false);
                }));
            }
            else
            {
                base.SetActive(false);
                panel?.SceneObject.SetActive(false);
            }
        }
        finally
        {
            // Runs even when a call above throws, so the next call compares with the latest
            // request; the exception still reaches the caller. It has to come last, because
            // ShowPanel and the hide branch read the old value.
            isVisible = value;
        }
    }

    private void CancelHide()
    {
        hiding?.Stop();
        hiding = null;
    }
}

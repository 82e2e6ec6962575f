/*
 * Fills, shows and times the menu of the player's responses. SetResponseButtons puts responses on
 * fixed buttons or on copies of buttonTemplate; SetActive then shows the fixed buttons whose
 * visible flag is set, with the player's name and portrait. StartTimer has to come after
 * SetActive, which switches the timer off. Copies are kept in instantiatedButtons and destroyed
 * before a new set is made. The panel goes through AnimatedPanel, with isVisible for the last
 * requested state and isHiding for a hide that is still playing.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The animator-driven response menu: fixed buttons, or buttons made from a template into a scrolling holder.</summary>
public sealed class UIResponseMenuControls : AbstractUIResponseMenuControls
{
    [SceneData] public Graphic? panel;
    [SceneData] public Image? pcImage;
    [SceneData] public Label? pcName;
    [SceneData] public UISubtitleControls? subtitleReminder;
    [SceneData] public Slider? timer;
    [SceneData] public UIResponseButton?[] buttons = [];
    [SceneData] public UIResponseButton? buttonTemplate;
    [SceneData] public Graphic? buttonTemplateHolder;
    [SceneData] public ScrollView? buttonTemplateScrollbar;
    [SceneData] public float buttonTemplateScrollbarResetValue = 1;
    [SceneData] public AnimationTransitions animationTransitions = AnimationTransitions.None;
    [SceneData] public Callback onContentChanged = new();

    /// <summary>
    /// Holds only copies made from the template; a fixed button must not go in here, since whatever
    /// is in the list gets destroyed.
    /// </summary>
    private readonly List<SceneObject> instantiatedButtons = [];
    private readonly AnimatedPanel animated;
    /// <summary>
    /// Made by the first StartTimer and reused by later ones.
    /// </summary>
    private UITimer? timerComponent;
    private Sprite? pcPortraitTexture;
    private string? pcPortraitName;
    private bool isVisible;
    private bool isHiding;

    /// <summary>
    /// The search through the parents runs on first use, because panel is not yet set in the
    /// constructor. AnimatedPanel then keeps the result, even a null one.
    /// </summary>
    public UIResponseMenuControls() => animated = new AnimatedPanel(() => panel?.FindInParents<Animator>());

    public override AbstractUISubtitleControls? SubtitleReminder => subtitleReminder;

    /// <summary>
    /// The live list and not a copy: its content changes with the next SetResponseButtons or
    /// DestroyInstantiatedButtons.
    /// </summary>
    public IReadOnlyList<SceneObject> InstantiatedButtons => instantiatedButtons;

    public override void ClearResponseButtons()
    {
        DestroyInstantiatedButtons();
        foreach (var button in buttons)
        {
            if (button is null)
                continue;

            button.Reset();
            // Replaces the false that Reset has just set, so that unused buttons can stay in view,
            // though not clickable.
            button.visible = showUnusedButtons;
        }
    }

    public override void SetResponseButtons(Response[] responses, Transform target, bool customView)
    {
        DestroyInstantiatedButtons();

        // Without fixed buttons there is nothing to place a response on: a template-only menu ignores positions.
        if (buttons.Length > 0)
        {
            foreach (var response in responses)
            {
                // Responses with a position of their own are placed first, clamped to the array:
                // with 3 buttons, position 7 goes to index 2. If two ask for the same button, the
                // later one stays on it.
                if (response.formattedText.position != FormattedText.NoAssignedPosition)
                    SetResponseButton(buttons[Math.Clamp(response.formattedText.position, 0, buttons.Length - 1)], response, target);
            }
        }

        if (buttonTemplate is not null && buttonTemplateHolder is not null)
        {
            if (buttonTemplateScrollbar is not null)
                buttonTemplateScrollbar.NormalizedPosition = new Vector2(0, buttonTemplateScrollbarResetValue);
            foreach (var response in responses)
            {
                var copy = SceneObject.Instantiate(buttonTemplate.SceneObject, buttonTemplateHolder.Transform);
                // A copy without a UIResponseButton cannot carry a response, so it is destroyed
                // and not left in the holder, and the loop goes on with the next response.
                if (copy.Get<UIResponseButton>() is not { } made)
                {
                    DialogueDebug.Error(string.Format("{0}: Couldn't instantiate response button template", DialogueDebug.Prefix));
                    copy.Destroy();
                    continue;
                }

                instantiatedButtons.Add(copy);
                // SetActive keeps the template itself switched off, so the copy has to be switched
                // on.
                copy.SetActive(true);
                SetResponseButton(made, response, target);
            }
        }
        else if (buttons.Length > 0)
        {
            // The test holds for a missing button and for one that cannot be clicked; a button
            // that got an enabled response by its position above fails it.
            PlaceByAlignment(buttons, responses, button => button is not { clickable: true }, (button, response) => SetResponseButton(button, response, target));
        }

        onContentChanged.Invoke();
    }

    public override void StartTimer(float timeout)
    {
        if (timer is null)
            return;

        if (timerComponent is null)
        {
            // The component is added while the slider is switched on, and the slider's former
            // state is put back afterwards.
            var wasActive = timer.SceneObject.IsActiveSelf;
            timer.SceneObject.SetActive(true);
            timerComponent = timer.SceneObject.GetOrAdd<UITimer>();
            timer.SceneObject.SetActive(wasActive);
        }

        timer.SceneObject.SetActive(true);
        timerComponent.StartCountdown(timeout, OnTimeout);
    }

    public override void SetActive(bool value)
    {
        // A reminder without text is hidden even when the menu is shown.
        if (value && subtitleReminder is { HasText: true })
            subtitleReminder.Show();
        else
            subtitleReminder?.Hide();
        buttonTemplate?.SceneObject.SetActive(false);
        // Only fixed buttons are switched here; template copies stay on until they are destroyed.
        foreach (var button in buttons)
            button?.SceneObject.SetActive(value && button.visible);
        // Off on a show as well as on a hide: only StartTimer brings the timer up.
        timer?.SceneObject.SetActive(false);
        pcName?.SceneObject.SetActive(value);
        pcImage?.SceneObject.SetActive(value);
        if (value)
        {
            // A portrait or name that has not been given leaves what the scene shows.
            if (pcImage is not null && pcPortraitTexture is not null)
                pcImage.Sprite = pcPortraitTexture;
            if (pcName is not null && pcPortraitName is not null)
                pcName.Text = pcPortraitName;
            panel?.SceneObject.SetActive(true);
            if (!isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.showTrigger))
                animated.Trigger(animationTransitions.showTrigger, animationTransitions);
        }
        else if (isVisible && animated.CanTriggerAnimation(animationTransitions, animationTransitions.hideTrigger))
        {
            animated.Trigger(animationTransitions.hideTrigger, animationTransitions);
            // Keeps a second SetActive(false) from reaching the last branch and switching the
            // panel off before the hide state has played.
            isHiding = true;
            AnimatedPanel.Run(animated.DisableAfterAnimation(() =>
            {
                isHiding = false;
                panel?.SceneObject.SetActive(false);
            }));
        }
        else if (!isHiding)
        {
            panel?.SceneObject.SetActive(false);
        }

        isVisible = value;
    }

    public override void SetPCPortrait(Sprite? sprite, string? name)
    {
        // Both are only remembered here; the next SetActive(true) puts them on screen.
        pcPortraitTexture = sprite;
        pcPortraitName = name;
    }

    public override void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
        // Only the actor whose name SetPCPortrait last received matters to this menu.
        if (actorName != pcPortraitName)
            return;

        pcPortraitTexture = AbstractDialogueUI.GetValidPortraitTexture(actorName, sprite);
        // The new sprite is remembered either way, but the image changes at once only if the
        // master database has the actor as a player.
        if (pcImage is not null && DialogueDatabaseController.MasterDatabase?.IsPlayer(actorName) == true)
            pcImage.Sprite = pcPortraitTexture;
    }

    /// <summary>Focuses the first template button, else the first fixed one that can be pressed.</summary>
    public void AutoFocus()
    {
        var first = instantiatedButtons.Count > 0 ? instantiatedButtons[0]
            : Array.Find(buttons, button => button is { clickable: true })?.SceneObject;
        // With no copy and no clickable fixed button, the focus stays where it is.
        if (first is not null)
            UserInterface.Focused = first;
    }

    public void DestroyInstantiatedButtons()
    {
        foreach (var copy in instantiatedButtons)
            copy.Destroy();
        // Emptied so that AutoFocus and the next call do not meet destroyed objects.
        instantiatedButtons.Clear();
    }

    private static void SetResponseButton(UIResponseButton? button, Response response, Transform target)
    {
        // The buttons array may have empty slots; a response that lands on one is not shown there.
        if (button is null)
            return;

        button.visible = true;
        // A disabled response is still visible, but cannot be clicked.
        button.clickable = response.enabled;
        button.target = target;
        button.SetFormattedText(response.formattedText);
        button.response = response;
    }

    private static void OnTimeout()
    {
        // The menu picks no response itself: it sends the engine's object a message, and does
        // nothing if there is no engine.
        if (DialogueManager.HasInstance)
            DialogueManager.Instance!.SceneObject.Send("OnConversationTimeout");
    }
}

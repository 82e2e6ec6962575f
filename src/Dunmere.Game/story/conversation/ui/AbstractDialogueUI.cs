/*
 * Drives a dialogue window through four replaceable parts: a root, the dialogue controls,
 * quick-time indicators and an alert. Open and Close set IsOpen and bracket a conversation;
 * between them ShowSubtitle and ShowResponses pass lines and choices to the panels, while OnClick
 * and OnContinue carry the player's input back out. Alerts and indicators can also appear with no
 * conversation, so the methods that hide the shared root first check what else still needs it.
 * OnStart brings the parts to a matching state, or switches the component off if one is missing.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>The common work of a dialogue window over its root, dialogue controls, quick-time indicators and alert.</summary>
public abstract class AbstractDialogueUI : Component, IDialogueUI
{
    /// <summary>
    /// Raised by OnClick; a clicked object that is not a Response arrives as null.
    /// </summary>
    public event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

    public bool IsOpen { get; private set; }

    public abstract AbstractUIRoot? UIRoot { get; }

    public abstract AbstractDialogueUIControls? Dialogue { get; }

    public abstract AbstractUIQTEControls? QTEs { get; }

    public abstract AbstractUIAlertControls? Alert { get; }

    public virtual void Open()
    {
        DialogueManager.LogSomeDebugConversationMessage("AbstractDialogueUI.Open");
        UIRoot?.Show();
        Dialogue?.ShowPanel();
        IsOpen = true;
    }

    public virtual void Close()
    {
        DialogueManager.LogSomeDebugConversationMessage("AbstractDialogueUI.Close");
        Dialogue?.Hide();
        // An alert or indicator still on show needs the root too, so ending the conversation must
        // not take it down.
        if (!AreNonDialogueControlsVisible)
            UIRoot?.Hide();
        IsOpen = false;
    }

    /// <summary>
    /// Leaves IsOpen alone, unlike Close: after Open and then Hide, OnContinue still passes presses
    /// to the conversation.
    /// </summary>
    public virtual void Hide()
    {
        Dialogue?.Hide();
        if (!AreNonDialogueControlsVisible)
            UIRoot?.Hide();
    }

    public virtual bool AreNonDialogueControlsVisible => Alert?.IsVisible == true || QTEs?.AreVisible == true;

    public virtual void ShowAlert(string message, float duration)
    {
        if (!IsOpen)
        {
            // With no conversation the root comes up for the alert alone, so the dialogue controls
            // are switched off first, or they could show along with it.
            Dialogue?.Hide();
            UIRoot?.Show();
        }

        Alert?.ShowMessage(message, duration);
    }

    public virtual void HideAlert()
    {
        if (Alert?.IsVisible == true)
            Alert.Hide();
        // The alert is gone by now, so an open conversation or a visible indicator is what can
        // still hold the root.
        if (!IsOpen && QTEs?.AreVisible != true)
            UIRoot?.Hide();
    }

    /// <summary>
    /// The first-line flag has no effect here; DialogueUI uses it to play a sound.
    /// </summary>
    public virtual void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation)
    {
        DialogueManager.LogSomeDebugConversationMessage("AbstractDialogueUI.ShowSubtitle");
        SetSubtitle(subtitle, true);
    }

    public virtual void HideSubtitle(Subtitle subtitle)
    {
        DialogueManager.LogSomeDebugConversationMessage("AbstractDialogueUI.HideSubtitle");
        SetSubtitle(subtitle, false);
    }

    public virtual void HideContinueButton(Subtitle subtitle)
    {
        DialogueManager.LogSomeDebugConversationMessage("AbstractDialogueUI.HideContinueButon");
        PanelOf(subtitle)?.HideContinueButton();
    }

    public virtual void SetSubtitle(Subtitle subtitle, bool value)
    {
        var panel = PanelOf(subtitle);
        if (value)
            panel?.ShowSubtitle(subtitle);
        else
            panel?.Hide();
    }

    public virtual void ShowResponses(Subtitle? subtitle, Response[] responses, float timeout)
    {
        try
        {
            if (!SceneObject.IsAlive())
            {
                DialogueDebug.Error("Colloquy: In ShowResponses(): The dialogue UI's transform is null.");
            }
            else if (Dialogue is null)
            {
                DialogueDebug.Error("Colloquy: In ShowResponses(): The dialogue UI's main dialogue controls field is not set.");
            }
            else if (Dialogue.ResponseMenu is null)
            {
                DialogueDebug.Error("Colloquy: In ShowResponses(): The dialogue UI's response menu controls field is not set.");
            }
            else
            {
                Dialogue.ResponseMenu.ShowResponses(subtitle, responses, Transform);
                // Zero or less means no time limit: a timeout of 5 starts the timer, 0 leaves it
                // unstarted.
                if (timeout > 0)
                    Dialogue.ResponseMenu.StartTimer(timeout);
            }
        }
        catch (NullReferenceException error)
        {
            // A null reference inside the menu, such as a missing SubtitleReminder, ends up logged
            // here instead of reaching the caller; the buttons and timer are then left unset.
            DialogueDebug.Error("Colloquy: In ShowResponses(): " + error.Message);
        }
    }

    public virtual void HideResponses() => Dialogue?.ResponseMenu?.Hide();

    public virtual void ShowQTEIndicator(int index) => QTEs?.ShowIndicator(index);

    public virtual void HideQTEIndicator(int index) => QTEs?.HideIndicator(index);

    /// <summary>What the response buttons call.</summary>
    public virtual void OnClick(object? response) =>
        SelectedResponseHandler?.Invoke(this, new SelectedResponseEventArgs(response as Response));

    /// <summary>What the continue buttons call.</summary>
    public virtual void OnContinue(bool isAutomatic)
    {
        // The alert's continue button lands here too, so one press can both dismiss the alert and,
        // in an open window, advance the conversation.
        if (Alert?.IsVisible == true)
            Alert.Hide();
        if (IsOpen && DialogueManager.HasInstance)
            DialogueManager.ConversationView?.OnConversationContinue(isAutomatic);
    }

    public void StopSubtitleTypewriterEffect()
    {
        Dialogue?.NPCSubtitle?.StopTypeWriterEffect();
        Dialogue?.PCSubtitle?.StopTypeWriterEffect();
    }

    public virtual void SetPCPortrait(Sprite? sprite, string? name) => Dialogue?.ResponseMenu?.SetPCPortrait(sprite, name);

    public virtual void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
        Dialogue?.NPCSubtitle?.SetActorPortraitTexture(actorName, sprite);
        Dialogue?.PCSubtitle?.SetActorPortraitTexture(actorName, sprite);
        Dialogue?.ResponseMenu?.SetActorPortraitTexture(actorName, sprite);
    }

    /// <summary>
    /// A given texture wins; otherwise the actor's portrait 1 from the master database is used, and
    /// the result is null when the database or the actor is not found.
    /// </summary>
    public static Sprite? GetValidPortraitTexture(string actorName, Sprite? texture) =>
        texture ?? DialogueDatabaseController.MasterDatabase?.GetActor(actorName)?.GetPortraitTexture(1);

    protected override void OnCreate() => IsOpen = false;

    protected override void OnStart()
    {
        // A subclass must have all four parts ready by now; DialogueUI builds its root and
        // indicators in OnCreate. Disabling the component also stops OnUpdate.
        if (UIRoot is null || Dialogue is null || QTEs is null || Alert is null)
        {
            Enabled = false;
            return;
        }

        UIRoot.Show();
        Dialogue.Hide();
        QTEs.Hide();
        // An alert already showing is kept; otherwise Hide brings its controls into line with its
        // state, whatever the scene left switched on.
        if (!Alert.IsVisible)
            Alert.Hide();
        // Dialogue.Hide above undid the work of an Open that came before OnStart, so it is done
        // again.
        if (IsOpen)
            Open();
        if (!Alert.IsVisible && !IsOpen)
            UIRoot.Hide();
    }

    protected override void OnUpdate()
    {
        // AlertControls is not IsVisible while it fades, so this does not cut its fade short.
        if (Alert is { IsVisible: true, IsDone: true })
            Alert.Hide();
    }

    /// <summary>
    /// The NPC panel needs a known NPC speaker; a null speakerInfo falls to the player's panel.
    /// </summary>
    private AbstractUISubtitleControls? PanelOf(Subtitle subtitle) =>
        subtitle.speakerInfo is { IsNPC: true } ? Dialogue?.NPCSubtitle : Dialogue?.PCSubtitle;
}

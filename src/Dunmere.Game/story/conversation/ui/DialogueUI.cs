using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.Sound;
using Morvane.UI;

namespace Colloquy;

/// <summary>
/// The game's dialogue window: registers itself as the scene's window, wires the continue buttons, plays a sound on a
/// conversation's first line, fades alerts out on time and can lay a full-screen picture behind the conversation. Its next
/// mark shows once a line has typed out and waits for a press.
/// </summary>
public sealed class DialogueUI : AbstractDialogueUI
{
    [SceneData] public Image? backTextureDialogue;
    [SceneData] public string showBlobSound = "";

    /// <summary>The first child when not set.</summary>
    [SceneData] public Transform? uiRoot;

    /// <summary>The mark that a press goes on: hidden while a line types, shown once it waits for the press.</summary>
    [SceneData] public SceneObject? nextButton;
    [SceneData] public DialogueControls dialogue = new();
    [SceneData] public SceneObject?[] qteIndicators = [];
    [SceneData] public AlertControls alert = new();
    [SceneData] public bool deactivateUIRootWhenHidden = true;

    private DialogueUIRoot? rootControls;
    private QTEControls? qteControls;

    public override AbstractUIRoot? UIRoot => rootControls;

    public override AbstractDialogueUIControls? Dialogue => dialogue;

    public override AbstractUIQTEControls? QTEs => qteControls;

    public override AbstractUIAlertControls? Alert => alert;

    public DialogueUIRoot? RootControls => rootControls;

    public override void Open()
    {
        DialogueManager.LogSomeDebugConversationMessage("DialogueUI.Open");
        base.Open();
        dialogue.npcSubtitle.Hide();
        dialogue.pcSubtitle.Hide();
        dialogue.responseMenu.Hide();
        dialogue.npcSubtitle.continueButton?.SceneObject.SetActive(true);
    }

    public override void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation)
    {
        DialogueManager.LogSomeDebugConversationMessage("DialogueUI.ShowSubtitle");
        if (firstSubtitleInConversation && showBlobSound.Length > 0)
            AudioManager.Instance?.SoundController.Play(showBlobSound);
        base.ShowSubtitle(subtitle, firstSubtitleInConversation);
        HideResponses();
        nextButton?.SetActive(false);
    }

    /// <summary>Called by the line's typewriter when the whole line shows, typed out or completed by a press.</summary>
    public void ShowNextMark()
    {
        var continueButton = dialogue.npcSubtitle.continueButton;
        nextButton?.SetActive(continueButton is not null && continueButton.SceneObject.IsActive);
    }

    public override void HideSubtitle(Subtitle subtitle)
    {
        base.HideSubtitle(subtitle);
        nextButton?.SetActive(false);
    }

    public override void HideContinueButton(Subtitle subtitle)
    {
        base.HideContinueButton(subtitle);
        nextButton?.SetActive(false);
    }

    // The choices are what a press picks now.
    public override void ShowResponses(Subtitle? subtitle, Response[] responses, float timeout)
    {
        base.ShowResponses(subtitle, responses, timeout);
        nextButton?.SetActive(false);
    }

    public override void Close()
    {
        DialogueManager.LogSomeDebugConversationMessage("DialogueUI.Close");
        base.Close();
        dialogue.npcSubtitle.continueButton?.SceneObject.SetActive(false);
        if (dialogue.npcSubtitle.rightConversant?.portraitContainer is { } right)
        {
            right.LocalScale = Vector3.One;
            if (dialogue.npcSubtitle.leftConversant?.portraitContainer is { } left)
                left.LocalScale = Vector3.One;
        }
    }

    public override void ShowAlert(string message, float duration)
    {
        base.ShowAlert(message, duration);
        RoutineRunner.Instance.CancelDelayedCall(StartAlertFadeOut);
        RoutineRunner.Instance.DelayedCall(StartAlertFadeOut, duration - alert.fadeOutDuration, ignoreTimeScale: true);
    }

    public override void OnContinue(bool isAutomatic)
    {
        RoutineRunner.Instance.CancelDelayedCall(StartAlertFadeOut);
        base.OnContinue(isAutomatic);
    }

    /// <summary>Lays a picture of the pictures list behind the conversation.</summary>
    public bool SetBack(string pictureName)
    {
        backTextureDialogue?.SceneObject.SetActive(true);
        var info = PicturesList.Instance?.GetPictureInfo(pictureName);
        if (info is null)
        {
            DebugConsole.Log("Unknown pictureName " + pictureName, LogLevel.Error);
            return false;
        }

        if (CommonAssetBundleManager.LoadAssetFromBundleStatic(info, typeof(Texture)) is not Texture texture)
        {
            DebugConsole.Log("Failed to load picture " + pictureName, LogLevel.Error);
            return false;
        }

        if (backTextureDialogue is not null)
        {
            backTextureDialogue.Sprite = SpriteUtils.CreateSprite(texture);
            backTextureDialogue.Transform.LocalPosition = Vector3.Zero;
        }

        return true;
    }

    public void UnsetBack()
    {
        if (backTextureDialogue is null)
            return;

        backTextureDialogue.Sprite = null;
        backTextureDialogue.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneComponentProvider.RegisterComponent<IDialogueUI>(this);
        uiRoot ??= Transform.Children.Count > 0 ? Transform.Children[0] : null;
        if (uiRoot is null)
            DialogueDebug.Error(string.Format("{0}: No UI root found on {1}.", DialogueDebug.Prefix, Name));
        rootControls = new DialogueUIRoot(uiRoot, deactivateUIRootWhenHidden);
        qteControls = new QTEControls(qteIndicators);
        WireContinue(dialogue.npcSubtitle.continueButton);
        WireContinue(dialogue.pcSubtitle.continueButton);
        WireContinue(alert.continueButton);
    }

    protected override void OnDestroy()
    {
        SceneComponentProvider.UnregisterComponent<IDialogueUI>(this);

        // A talk shown in this window ends with it as its scene is left: left on without its window, over the next scene, it
        // would hold that scene's keys and popups for as long as the player stays there. A quit leaves it be, to be played
        // again at the next start.
        if (SceneLoaderManager.Instance is { IsLoading: true } && DialogueManager.HasInstance
            && ReferenceEquals(DialogueManager.ConversationView?.DialogueUI, this))
            DialogueManager.StopConversation();
    }

    private void WireContinue(Button? button)
    {
        if (button is null)
            return;

        button.Clicked += () => OnContinue(false);
        button.SceneObject.SetActive(false);
    }

    private void StartAlertFadeOut() => StartRoutine(alert.FadeOut(null));
}

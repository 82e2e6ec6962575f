/*
 * Puts the player's responses on buttons and shows them with the player's name and picture.
 * ClearResponseButtons makes the buttons unclickable, SetResponseButtons fills them, and SetActive
 * shows the ordinary ones marked visible. Clearing has to come first, because automatic placement
 * treats a button as free only while it is not clickable. The portrait, name and gold flag wait in
 * fields until SetActive reads them.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Colloquy;

/// <summary>The shipped response menu: buttons placed by position and alignment, prices, the line above, a countdown.</summary>
public sealed class ResponseMenuControls : AbstractUIResponseMenuControls
{
    [SceneData] public SceneObject? panel;
    [SceneData] public Image? pcImage;
    [SceneData] public Label? pcName;
    [SceneData] public SubtitleControls? subtitleReminder;
    [SceneData] public ResponseButton?[] buttons = [];

    /// <summary>The buttons of replies to phone messages.</summary>
    [SceneData] public ResponseButton?[] messengerButtons = [];
    [SceneData] public UISliderTimer? sliderTimer;

    private Sprite? pcPortraitTexture;
    private string? pcPortraitName;
    private bool showGoldPanel;

    public override AbstractUISubtitleControls? SubtitleReminder => subtitleReminder;

    public override void ClearResponseButtons()
    {
        foreach (var button in buttons)
            Clear(button);
        foreach (var button in messengerButtons)
            Clear(button);
    }

    public override void SetResponseButtons(Response[] responses, Transform target, bool customView)
    {
        showGoldPanel = Array.Exists(responses, response => response.destinationEntry.price > 0);
        var active = customView ? messengerButtons : buttons;
        // SetActive walks only the ordinary buttons, so the messenger set is switched on and off
        // from here.
        foreach (var button in customView ? buttons : messengerButtons)
            button?.SceneObject.SetActive(false);

        if (active is null || active.Length == 0)
            return;

        // Responses with a fixed position go first, so that the alignment step finds their buttons
        // clickable and passes them over. With four buttons, position 7 is clamped to index 3; if
        // two responses share a position, the later one overwrites the earlier.
        foreach (var response in responses)
        {
            if (response.formattedText.position != FormattedText.NoAssignedPosition)
                SetResponseButton(active[Math.Clamp(response.formattedText.position, 0, active.Length - 1)], response, target);
        }

        PlaceByAlignment(active, responses, button => button is not { clickable: true }, (button, response) => SetResponseButton(button, response, target));
    }

    public override void StartTimer(float timeout)
    {
        if (sliderTimer is not null)
            sliderTimer.StartCountdown(timeout, OnTimeout);
        else
            DialogueDebug.Warning(string.Format("{0}: No UISliderTimer component found on timer", DialogueDebug.Prefix));
    }

    public override void SetActive(bool value)
    {
        subtitleReminder?.SetActive(value);
        foreach (var button in buttons)
        {
            if (button is not null)
                DialogueUIControls.SetControlActive(button, value && button.visible);
        }

        if (D.I<LobbyTopPanelController>() is { } topPanel)
        {
            // Gold is shown only if some choice has a price above 0. Otherwise it is hidden only
            // while IsHide is true, and is left alone when it is false.
            if (showGoldPanel && value)
                topPanel.ShowItem("gold", true, false);
            else if (topPanel.IsHide)
                topPanel.HideItem("gold", true);
        }

        DialogueUIControls.SetControlActive(pcName, value);
        DialogueUIControls.SetControlActive(pcImage, value);
        DialogueUIControls.SetControlActive(panel, value);
        if (!value)
            return;

        if (pcImage is not null && pcPortraitTexture is not null)
            pcImage.Sprite = pcPortraitTexture;
        if (pcName is not null && pcPortraitName is not null)
            pcName.Text = pcPortraitName;
    }

    public override void SetPCPortrait(Sprite? sprite, string? name)
    {
        pcPortraitTexture = sprite;
        pcPortraitName = name;
    }

    public override void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
        // Only the name last given to SetPCPortrait is accepted. The image changes at once if the
        // database knows that name as a player; otherwise the stored picture waits for the next
        // SetActive(true).
        if (actorName != pcPortraitName)
            return;

        pcPortraitTexture = AbstractDialogueUI.GetValidPortraitTexture(actorName, sprite);
        if (pcImage is not null && DialogueDatabaseController.MasterDatabase?.IsPlayer(actorName) == true)
            pcImage.Sprite = pcPortraitTexture;
    }

    private void Clear(ResponseButton? button)
    {
        if (button is null)
            return;

        button.Reset();
        // Must follow Reset, which sets visible to false. With showUnusedButtons on, an empty
        // button is shown but takes no click.
        button.visible = showUnusedButtons;
    }

    private static void SetResponseButton(ResponseButton? button, Response response, Transform target)
    {
        if (button is null)
            return;

        button.Enabled = true;
        button.clickable = true;
        button.visible = true;
        button.target = target;
        // A price of 0 leaves the price parts as they are, which after Reset means hidden.
        if (response.destinationEntry.price > 0)
            button.SetPrice(response.destinationEntry.price);
        button.SetFormattedText(response.formattedText);
        button.response = response;
        // Starts the settling time that OnClick checks: a click 0.2 seconds from now is ignored,
        // one after 0.4 seconds is taken.
        button.offeredAt = GameTime.RealNow;
        button.SceneObject.SetActive(true);
    }

    private static void OnTimeout()
    {
        if (DialogueManager.HasInstance)
            DialogueManager.Instance!.SceneObject.Send("OnConversationTimeout");
    }
}

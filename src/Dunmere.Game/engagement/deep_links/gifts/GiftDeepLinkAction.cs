/*
 * Reads a gift answer into resource modifications when the action is constructed, and grants them
 * when the player takes them in a popup. Starting the action leads to Execute, which opens the
 * popup; the popup's GiftMustBeApplied event leads to ApplyGift, which grants the list and
 * finishes with success. A popup that closes or fails to open finishes with false, which counts
 * only while no result stands yet.
 */
using Morvane.UI.Popups;
using Morvane.UserData;

namespace DeepLinks;

/// <summary>A link that gives resources: a popup shows them, and they are the player's once taken.</summary>
public sealed class GiftDeepLinkAction : AbstractDeepLinkAction
{
    public const string DefaultPopup = "DeeplinkPopup";

    /// <summary>The longest unlimited use that one gift grants; a link that asks for more is no gift of ours.</summary>
    public const int LongestUnlimitedSeconds = 7 * TimeUtils.DAY_SECONDS;

    private string popupName = DefaultPopup;
    private List<UDModification> modifications = [];

    public GiftDeepLinkAction(JSONNode? data, string id)
        : base(data, id) => ParseOnCreation();

    public IReadOnlyList<UDModification> Modifications => modifications;

    public string PopupName => popupName;

    /// <summary>Grants the gift, in one save with the mark that it was taken.</summary>
    public void ApplyGift()
    {
        if (UserDataManager is not { } userData)
        {
            FinishAction(true);
            return;
        }

        userData.SaveTogether(() =>
        {
            userData.applayUDModifications(modifications, sync: true, overwrite: false, serverSync: false, timestampFromModification: false);
            FinishAction(true);
        });
    }

    protected override bool ParseJson(JSONNode answer)
    {
        // The constructor parses first and the start parses again; the second pass must keep the
        // list and popup already read.
        if (inited)
            return true;

        if (!answer.ContainsKey("modifications"))
            return false;

        // An empty name, a null and the text "null" all fall back to the default popup, as does an
        // answer without the key.
        if (answer.ContainsKey("popup"))
            popupName = (string?)answer["popup"] is { Length: > 0 } named && named != "null" ? named : DefaultPopup;

        var entries = answer["modifications"];
        modifications = new List<UDModification>(entries.Count);
        foreach (var entry in entries.Childs)
        {
            if (!entry.ContainsKey("resource") || !entry.ContainsKey("count"))
                continue;

            modifications.AddRange(ReadEntry((string?)entry["resource"] ?? "", (string?)entry["count"] ?? ""));
        }

        // The list may be empty here, when entries lacked a key or were skipped: the gift still
        // counts as read, and Execute finishes it without a popup.
        inited = true;
        return true;
    }

    protected override void Execute()
    {
        // A popup that offers nothing would only puzzle the player: such a gift is done with at once, as if taken.
        if (!modifications.Exists(IsGrant))
        {
            DebugConsole.Log($"The gift of link {LinkText.Printable(Id)} holds nothing to grant", LogLevel.Warning);
            ApplyGift();
            return;
        }

        PopupManager.Instance?.OpenPopup(popupName, OnPopupOpened, OnPopupClosed, OnPopupOpenAborted, context: null, hidePreviousPopup: true);
    }

    /// <summary>
    /// Only these two fields give the player something; a list with nothing but other fields opens
    /// no popup.
    /// </summary>
    private static bool IsGrant(UDModification modification) =>
        modification.field_name is ResourceFields.Count or ResourceFields.InfiniteUntil;

    // A resource the game does not know, or a value it cannot read, loses that entry only.
    private static List<UDModification> ReadEntry(string resource, string count)
    {
        List<UDModification> read;
        try
        {
            read = SimpleModificationsStringParser.CreateResourceModification(resource, count);
        }
        catch (Exception error) when (error is ArgumentException or FormatException or OverflowException)
        {
            return Skip(error.Message);
        }

        // An entry can yield several modifications, and one that fails the test drops the whole
        // entry, so no entry is granted in part.
        return read.TrueForAll(IsGain)
            ? read
            : Skip("a gift only gives, never more than the resource holds and never unlimited use for more than a week");

        List<UDModification> Skip(string why)
        {
            DebugConsole.Log($"A gift's \"{LinkText.Printable(resource)}\": \"{LinkText.Printable(count)}\" is skipped: {why}", LogLevel.Warning);
            return [];
        }

        // With a MaxValue of 300, a count of 300 passes, while 500, 0 and -5 are dropped. When the
        // controller or the resource is not found, the limit is null and the comparison is false,
        // so the entry is dropped too. Fields other than these two pass unchecked.
        bool IsGain(UDModification modification) => modification.field_name switch
        {
            ResourceFields.Count => modification.field_delta > 0
                && modification.field_delta <= D.I<BaseResourcesController>()?.GetResourceUserData(resource)?.MaxValue,
            ResourceFields.InfiniteUntil => modification.field_delta is > 0 and <= LongestUnlimitedSeconds,
            _ => true,
        };
    }

    private void OnPopupOpened(Popup popup)
    {
        if (popup is not GiftDeepLinkPopup gift)
        {
            DebugConsole.Log($"\"{popupName}\" is no gift popup", LogLevel.Warning);
            popup.ClosePopup(isOpenNewPopup: false, isCloseButton: false);
            return;
        }

        gift.GiftMustBeApplied += OnGiftMustBeApplied;
        gift.InitGift(modifications);
    }

    /// <summary>
    /// This also runs after the take button, which raises GiftMustBeApplied before it closes the
    /// popup: the success from ApplyGift already stands then, and the false below changes nothing.
    /// Without a take, the false is the result.
    /// </summary>
    private void OnPopupClosed(Popup popup)
    {
        if (popup is GiftDeepLinkPopup gift)
            gift.GiftMustBeApplied -= OnGiftMustBeApplied;

        FinishAction(false);
    }

    private void OnPopupOpenAborted(string name) => FinishAction(false);

    private void OnGiftMustBeApplied() => ApplyGift();
}

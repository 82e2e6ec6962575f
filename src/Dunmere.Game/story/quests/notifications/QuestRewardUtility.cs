/*
 * Gives a reward through a popup and records it as taken in the persistent preferences, under a
 * key built from the quest's or location's name. TryGiveReward goes straight to the callback when
 * the reward was taken or the product is empty; otherwise the popup's closing runs
 * OnRewardReceived, which stores the mark and then calls back.
 */
using Colloquy;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Lobby;

/// <summary>Hands out a quest's or a location's reward product once, through a reward popup, and remembers that it was taken.</summary>
public static class QuestRewardUtility
{
    /// <summary>
    /// A quest named "Harvest" is stored under "Reward_quest_Harvest". Changing a template orphans
    /// the marks already saved, so rewards taken earlier would be offered again.
    /// </summary>
    public const string REWARD_QUEST_KEY_TEMPLATE = "Reward_quest_{0}";
    public const string REWARD_LOCATION_KEY_TEMPLATE = "Reward_{0}";

    public static PersistentPrefsManager? PrefsManager => D.I<PersistentPrefsManager>();

    public static bool IsRewardReceived(Quest quest) =>
        quest.rewardProduct.Length == 0 || IsTaken(string.Format(REWARD_QUEST_KEY_TEMPLATE, quest.Name));

    public static bool IsRewardReceived(Location location) =>
        location.rewardProduct.Length == 0 || IsTaken(string.Format(REWARD_LOCATION_KEY_TEMPLATE, location.Name));

    public static void TryGiveReward(Quest quest, string popupName, Action<Quest>? callback = null)
    {
        if (IsRewardReceived(quest))
            callback?.Invoke(quest);
        else
            OpenRewardPopup(popupName, quest.rewardProduct, () => OnRewardReceived(quest, callback));
    }

    public static void TryGiveReward(Location location, string popupName, Action<Location>? callback = null)
    {
        if (IsRewardReceived(location))
            callback?.Invoke(location);
        else
            OpenRewardPopup(popupName, location.rewardProduct, () => OnRewardReceived(location, callback));
    }

    public static void OnRewardReceived(Quest quest, Action<Quest>? callback = null)
    {
        // Stored before the callback, so that a callback asking IsRewardReceived sees the new
        // mark.
        PrefsManager?.Set(string.Format(REWARD_QUEST_KEY_TEMPLATE, quest.Name), "1");
        callback?.Invoke(quest);
    }

    public static void OnRewardReceived(Location location, Action<Location>? callback = null)
    {
        PrefsManager?.Set(string.Format(REWARD_LOCATION_KEY_TEMPLATE, location.Name), "1");
        callback?.Invoke(location);
    }

    /// <summary>
    /// Whatever non-empty text is stored counts as taken, not just "1".
    /// </summary>
    private static bool IsTaken(string key) => !string.IsNullOrEmpty(PrefsManager?.Get(key));

    private static void OpenRewardPopup(string popupName, string product, Action closed) =>
        D.I<IPopupManager>()?.OpenPopup(popupName, opened: popup => popup.ObjectiveInit([product]), closed: _ => closed());
}

using Morvane.Core;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// A quest's star price: the game parameters' "questStars" first, then the quest's price for the player's test group,
/// then its base price.
/// </summary>
public sealed class QuestStarsProvider
{
    public const string QUEST_STARS_KEY = "questStars";

    private readonly Dictionary<string, int> starsCache = [];
    private bool gameParametersLoaded;

    public QuestStarsProvider() => RoutineRunner.ImmortalInstance.StartRoutine(WaitForGameParameters());

    /// <summary>-1 for a "questStars" value that does not read as a number.</summary>
    public int GetRequiredStarsForQuest(QuestModel quest)
    {
        if (gameParametersLoaded)
        {
            if (starsCache.TryGetValue(quest.Name, out var cached))
                return cached;

            var prices = D.I<GameParameters>()?.Data[QUEST_STARS_KEY];
            if (prices is not null && prices.HasKey(quest.Name))
            {
                var price = int.TryParse(prices.GetString(quest.Name), out var read) ? read : -1;
                starsCache[quest.Name] = price;
                return price;
            }
        }

        // Not cached: a change of the player's test group must show at once.
        if (quest.focusGroups.Length == 0)
            return quest.baseRequiredStars;

        var group = UserProfileController.Instance?.UserProfile.FocusGroup.questStarsFocusGroup;
        foreach (var entry in quest.focusGroups)
        {
            if (entry.fgId != group)
                continue;

            if (entry.stars < 0)
                break;

            return entry.stars;
        }

        return quest.baseRequiredStars;
    }

    public void OnGameParametersChanged() => starsCache.Clear();

    private IEnumerator WaitForGameParameters()
    {
        GameParameters? parameters;
        while ((parameters = D.I<GameParameters>()) is not { IsLoaded: true })
            yield return null;

        gameParametersLoaded = true;
        parameters.OnChanged += OnGameParametersChanged;
    }
}

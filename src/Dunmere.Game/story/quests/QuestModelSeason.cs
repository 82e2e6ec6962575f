namespace Colloquy;

/// <summary>The story's seasons by name; a quest's season is its index here, and index 0 is the main story.</summary>
public sealed class QuestModelSeason : Morvane.Engine.SettingsAsset
{
    public const int MAIN_SEASON = 0;

    private const string ResourceName = "QuestModelSeason";

    [SceneData] public string[] names = [];

    private static QuestModelSeason? instance;

    private Dictionary<string, int>? reverseMap;

    /// <summary>The packaged seasons; none when the game ships no such resource.</summary>
    public static QuestModelSeason? Instance => instance ??= PackagedResources.Load<QuestModelSeason>(ResourceName);

    public string[] Names => names;

    public static bool IsMainSeason(QuestModel quest) => quest.seasonId <= MAIN_SEASON;

    /// <summary>The index of a season's name; a name not in the list is the main season.</summary>
    public int GetIndex(string season)
    {
        if (reverseMap is null)
        {
            reverseMap = [];
            for (var index = 0; index < names.Length; index++)
                reverseMap.TryAdd(names[index], index);
        }

        return reverseMap.GetValueOrDefault(season, MAIN_SEASON);
    }
}

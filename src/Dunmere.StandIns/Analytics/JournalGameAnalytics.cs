/*
 * Does two jobs: it writes the game's events to the shared journal, and it answers questions about
 * remote settings from a local JSON file. The settings are loaded through a Lazy at the first
 * question, and both IsRemoteConfigsReady and GetRemoteConfigsValueAsString rely on that one
 * result. Those two questions leave no line in the journal.
 */
using Morvane.Core;
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for GameAnalytics. Its remote configurations are ready only when the data folder holds a file of them.</summary>
public sealed class JournalGameAnalytics : IGameAnalyticsSdk
{
    /// <summary>A JSON object of texts, such as {"yard_flag": "shown"}.</summary>
    public const string RemoteConfigsFileName = "remote-configs.json";

    private const string Service = "GameAnalytics";

    private readonly AnalyticsJournal journal;
    /// <summary>
    /// Holds the outcome of the single read, null included, so a file added or changed after the
    /// first question is not seen by this instance.
    /// </summary>
    private readonly Lazy<Dictionary<string, string>?> remoteConfigs;

    /// <remarks>The file is read when the game first asks for a setting.</remarks>
    public JournalGameAnalytics(AnalyticsJournal journal, string dataFolder)
    {
        this.journal = journal;
        remoteConfigs = new(() => ReadRemoteConfigs(Path.Combine(dataFolder, RemoteConfigsFileName)));
    }

    public void Initialize() => journal.Write(Service, nameof(Initialize));

    public void SubscribeIronSourceImpressions() => journal.Write(Service, nameof(SubscribeIronSourceImpressions));

    public void SubscribeMaxImpressions() => journal.Write(Service, nameof(SubscribeMaxImpressions));

    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string progression02) =>
        journal.Write(Service, nameof(NewProgressionEvent), status, progression01, progression02);

    public void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields) =>
        journal.Write(Service, nameof(NewDesignEvent), eventName, customFields);

    public void NewResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        journal.Write(Service, nameof(NewResourceEvent), flowType, currency, amount, itemType, itemId);

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        journal.Write(Service, nameof(NewBusinessEvent), currency, amount, itemType, itemId, cartType);

    /// <summary>
    /// An empty object, {}, still counts as ready: the dictionary is there, and each key falls back
    /// to its default.
    /// </summary>
    public bool IsRemoteConfigsReady() => remoteConfigs.Value is not null;

    /// <summary>
    /// The default serves both when there are no settings and when the key is missing; a key whose
    /// text is empty gives that empty text.
    /// </summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        remoteConfigs.Value?.GetValueOrDefault(key) ?? defaultValue;

    /// <summary>Null, and so never ready, without a readable object of texts.</summary>
    private static Dictionary<string, string>? ReadRemoteConfigs(string path)
    {
        string text;
        try
        {
            text = StoredFile.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Having no file is the ordinary case, so this stays silent, unlike a file with the
            // wrong content.
            return null;
        }

        // Valid JSON is not enough: an array at the root is refused too, since settings are looked
        // up by name.
        if (!JSON.TryParseComplete(text, out var root) || root is not JSONClass members)
        {
            Log.Warning($"{RemoteConfigsFileName} holds no JSON object, and is ignored.");
            return null;
        }

        return members.ToDictionary(member => member.Key, member => member.Value.Value);
    }
}

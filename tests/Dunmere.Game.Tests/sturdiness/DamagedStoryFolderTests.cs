/*
 * Damages one stored record at a time and checks that the game still reaches both the field and
 * the estate, and that no progress is lost for good. PlayedFolder plays a session until the
 * records exist, Spoil returns the name and new content of the one file that a Record stands for,
 * and Boot writes the folder before the first launch only. After a restart, either the gold is
 * still there or the spoilt file lies unchanged in its ".damaged" copy.
 */
using System.Text;
using System.Text.Json.Nodes;
using Levels;
using Lobby;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>The files and records that the story, the estate and the offers keep, each damaged in turn.</summary>
public sealed class DamagedStoryFolderTests(ITestOutputHelper output)
{
    private const string SaveFile = TemplateGEManager.SaveFileName;
    private const int SavedGold = 120;

    /// <summary>
    /// Spoil seeds its random source with the member's number, so a new order of members changes
    /// the noise that a case gets.
    /// </summary>
    public enum Record
    {
        QuestsAsAList,
        QuestStateAsText,
        QuestStateOutOfRange,
        ConversationsAsText,
        OffersAsAList,
        OfferTimesAsText,
        /// <summary>
        /// Lua that never ends: run as it stands, it would hang the start.
        /// </summary>
        StoryVariablesThatRunForever,
        /// <summary>
        /// If the text could reach os.exit, the whole process would end, and the test run with it.
        /// </summary>
        StoryVariablesThatCallOut,
        StoryVariablesCutShort,
        NotificationsStorageCutShort,
        NotificationRecordsAsNoise,
        ChainOffersCutShort,
        ChainOffersAsNoise,
        EventsQueueAsNoise,
    }

    private static bool IsOnField => Scenes.Find<SceneLoaderManager>() is { IsLoading: false } && Playfield.Level is not null;

    [Theory]
    [MemberData(nameof(Records))]
    public void With_one_story_record_damaged_the_game_starts_on_both_scenes_and_overwrites_nothing_good(Record record)
    {
        var folder = PlayedFolder();
        var (name, spoilt) = Spoil(folder, record);
        // Makes sure that the edit changed something; otherwise the case would pass on a whole
        // folder.
        Assert.NotEqual(folder[name], spoilt);

        using var game = Boot(new(folder) { [name] = spoilt });
        game.TolerateError(name);
        game.TolerateError("SAVED_GAME");
        game.TolerateError("Notification");
        game.TolerateError("offer");
        game.StepUntil(() => IsOnField, what: $"the field, with {record}");
        game.Click("Hud/Estate");
        game.StepUntil(() => RandomPlayer.IsOnEstate, seconds: 20, what: $"the estate, with {record}");
        game.StepSeconds(3);
        game.Restart();
        game.StepUntilStarted();

        // Either the progress is all there, or the file that held it is kept aside as it was.
        var setAside = game.DataPath($"{name}.damaged");
        output.WriteLine($"{record}: gold {game.Gold}, set aside {File.Exists(setAside)}");
        if (game.Gold != SavedGold)
            Assert.Equal(spoilt, File.ReadAllBytes(setAside));
        // A second file set aside would mean that a good one was taken for damaged.
        Assert.DoesNotContain(Directory.GetFiles(game.DataFolder, "*.damaged*"), path => Path.GetFileName(path) != $"{name}.damaged");
    }

    /// <summary>
    /// Taken from the enum, so a new member is tested without being listed here. It needs its own
    /// arm in Spoil, though, as the last arm there takes whatever is left and spoils "events.txt".
    /// </summary>
    public static TheoryData<Record> Records => [.. Enum.GetValues<Record>()];

    /// <summary>
    /// Edits to the save and the settings go through the JSON tree, so the file stays sound and
    /// only the record inside is bad. The cuts round down: half of 101 characters is 50, a third of
    /// 100 bytes is 33.
    /// </summary>
    private static (string Name, byte[] Content) Spoil(Dictionary<string, byte[]> folder, Record record)
    {
        var random = new Random((int)record);
        return record switch
        {
            Record.QuestsAsAList => (SaveFile, EditSave(folder, save => save[StoryGEManager.QuestsKey] = new JsonArray(1, 2))),
            Record.QuestStateAsText => (SaveFile, EditSave(folder, save =>
                FirstMember(save[StoryGEManager.QuestsKey])["state"] = "ready")),
            Record.QuestStateOutOfRange => (SaveFile, EditSave(folder, save =>
                FirstMember(save[StoryGEManager.QuestsKey])["state"] = 9999)),
            Record.ConversationsAsText => (SaveFile, EditSave(folder, save => save[StoryGEManager.ConversationsKey] = "played")),
            Record.OffersAsAList => (SaveFile, EditSave(folder, save => save[StoryGEManager.OffersKey] = new JsonArray("x"))),
            Record.OfferTimesAsText => (SaveFile, EditSave(folder, save =>
                FirstMember(save[StoryGEManager.OffersKey])["start_time"] = "yesterday")),
            Record.StoryVariablesThatRunForever => (SaveFile, SetStoryVariables(folder, "while true do end")),
            Record.StoryVariablesThatCallOut => (SaveFile, SetStoryVariables(folder, "Variable[\"Alert\"]=os.exit(1)")),
            Record.StoryVariablesCutShort => (SaveFile, SetStoryVariables(folder, "Variable[\"Alert\"]=\"")),
            Record.NotificationsStorageCutShort => (Preferences.FileName, EditPreference(folder, "NotificationsStorage", text => text[..(text.Length / 2)])),
            Record.NotificationRecordsAsNoise => (Preferences.FileName, EditPreference(folder, "RelevantNotificationsJson", text =>
                new string([.. text.Select(_ => (char)random.Next(32, 127))]))),
            Record.ChainOffersCutShort => ("offers.json", folder["offers.json"][..(folder["offers.json"].Length / 3)]),
            Record.ChainOffersAsNoise => ("offers.json", [.. folder["offers.json"].Select(_ => (byte)random.Next(256))]),
            _ => ("events.txt", [.. folder["events.txt"].Select(_ => (byte)random.Next(256))]),
        };
    }

    /// <summary>
    /// Throws if the section is missing, is no object or is empty, so the played session must have
    /// left at least one quest and one offer.
    /// </summary>
    private static JsonObject FirstMember(JsonNode? section) => section!.AsObject().First().Value!.AsObject();

    /// <summary>
    /// Parses the bytes afresh for each edit and returns new ones, so the folder keeps the good
    /// save to compare with.
    /// </summary>
    private static byte[] EditSave(Dictionary<string, byte[]> folder, Action<JsonObject> edit)
    {
        var save = JsonNode.Parse(folder[SaveFile])!.AsObject();
        edit(save);
        return Encoding.UTF8.GetBytes(save.ToJsonString());
    }

    /// <summary>The story's variables as the save keeps them, among the persistent preferences.</summary>
    private static byte[] SetStoryVariables(Dictionary<string, byte[]> folder, string text) =>
        EditSave(folder, save => save["PersistentPrefsUD"]!["SAVED_GAME"]!["data"]!["v"] = text);

    private static byte[] EditPreference(Dictionary<string, byte[]> folder, string key, Func<string, string> edit)
    {
        var preferences = JsonNode.Parse(folder[Preferences.FileName])!.AsObject();
        preferences["texts"]![key] = edit((string)preferences["texts"]![key]!);
        return Encoding.UTF8.GetBytes(preferences.ToJsonString());
    }

    /// <summary>The files, by name, of a player who has gold, has met the story on the estate and has been offered a deal.</summary>
    private static Dictionary<string, byte[]> PlayedFolder()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Estate");
        game.StepUntil(() => RandomPlayer.IsOnEstate, seconds: 20);
        var reader = new ScriptedPlayer(game.Pointer);
        game.StepUntil(() => Talk.IsOn, seconds: 20);
        // Waits for the talk to end and for the story's variables to be in the save on disk,
        // because SetStoryVariables writes into that entry and needs it to be there.
        game.PlayUntil(
            () => !Talk.IsOn && File.ReadAllText(game.DataPath(SaveFile)).Contains("\"SAVED_GAME\"", StringComparison.Ordinal),
            reader,
            seconds: 60);
        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, SavedGold - game.Gold);
        game.StepSeconds(2);
        game.Close();
        var files = Directory.GetFiles(game.DataFolder).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
        // These are the files that Spoil works on; one that is missing fails here and not in the
        // middle of an edit.
        Assert.Superset(new HashSet<string> { SaveFile, Preferences.FileName, "offers.json", "events.txt" }, files.Keys.ToHashSet());
        return files;
    }

    /// <summary>
    /// The callback runs at each launch. Without the flag the restart would write the spoilt file
    /// again, over what the game had made of it.
    /// </summary>
    private static TestGame Boot(Dictionary<string, byte[]> folder)
    {
        var isFirstLaunch = true;
        return TestGame.Boot(host =>
        {
            foreach (var (name, content) in isFirstLaunch ? folder : [])
                File.WriteAllBytes(Path.Combine(host.DataFolder, name), content);

            isFirstLaunch = false;
        });
    }
}

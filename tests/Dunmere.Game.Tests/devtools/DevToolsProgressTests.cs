/*
 * Checks the tools that save, load and erase a player's progress, mostly in a whole running game
 * and once against a loopback server. Loading or wiping through the interface ends in a quit
 * request, so those tests call Restart and compare what the next start has read. Gold serves as
 * the marker: it is raised after a snapshot or before a wipe, and its return to the earlier amount
 * proves that the progress was replaced. Error lines are announced to the game before the call
 * that logs them.
 */
using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Preloader;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.DevTools.DevToolsGameStateTests;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsProgressTests
{
    private const string NoServerToast = "UserInteractionServerApi = null. Не смогу удалить прогресс на сервере.";

    /// <summary>
    /// Resolved anew on each use, so after a Restart it gives the controller of the new run and not
    /// one kept from the old.
    /// </summary>
    private static BaseResourcesController Resources => D.Require<BaseResourcesController>();

    [Fact]
    public void A_loaded_snapshot_brings_back_its_gold_with_a_new_device_and_the_same_install_date()
    {
        using var game = OpenPanel();
        game.ClickText("Data");
        game.Step(2);
        var installDate = Preferences.GetString("InstallDate");
        // Without this check, two empty strings would satisfy the comparison after the restart.
        Assert.True(installDate.Length > 10, installDate);
        var saver = Scenes.Find<ProgressSaver>()!;
        Field<InputField>(saver, "Save/Name").Text = "a";
        game.ClickText("Сохранить");
        // Read after the save and before the increase, so this is the amount in the snapshot. The
        // extra 250 must be lost by the load.
        var gold = Gold();
        Resources.IncreaseResourceValue("gold", 250);
        var deviceId = DeviceIDHelper.Get();

        // The saved name reaches the drop-down with a delay, and the load below uses what is
        // selected there.
        game.StepSeconds(1.5);
        Assert.Equal("a", Field<DropDown>(saver, "Load/Saves").Caption);
        game.ClickText("Загрузить");
        Assert.True(App.IsQuitRequested);
        game.Restart();

        Assert.Equal(gold, Gold());
        Assert.NotEqual(deviceId, DeviceIDHelper.Get());
        Assert.Equal(installDate, Preferences.GetString("InstallDate"));
        // The mark that tells a start which snapshot to load must be gone once used, so the next
        // start finds none to apply.
        Assert.False(Preferences.Has(ProgressSaver.CheckPointKey));
    }

    [Fact]
    public void Names_that_are_no_plain_folder_name_are_refused_and_nothing_is_written_outside_the_saves()
    {
        using var game = TestGame.Start();
        var processor = new AppDataProcessor();
        // Covers a parent path, empty and blank names, the two dot names, both kinds of slash, a
        // drive and a null character.
        foreach (var name in new[] { "../x", "", " ", ".", "..", "a/b", "a\\b", "c:", "nul\0" })
        {
            // Save answers a refused name with null and Load returns quietly, so neither throws on
            // bad input.
            Assert.Null(processor.Save(name));
            processor.Load(name);
        }

        Assert.Equal(["ud.json", "userprofile.json"], new[] { "ud.json", "userprofile.json" }.Where(file => File.Exists(game.DataPath(file))));
        // Not even the empty saves folder may appear, which shows that the name is checked before
        // anything is created.
        Assert.False(Directory.Exists(game.DataPath("saves")));
        // This is where "../x" would land if it were joined to the saves folder.
        Assert.False(File.Exists(game.DataPath("x")) || Directory.Exists(game.DataPath("x")));
        game.Step(2);
        Assert.Contains(Toast.Shown, toast => toast.Message.StartsWith("Недопустимое имя сохранения", StringComparison.Ordinal));

        // A mark left by hand goes the same way: refused, and the progress stays.
        Preferences.SetString(ProgressSaver.CheckPointKey, "../..");
        game.Restart();
        Assert.False(Preferences.Has(ProgressSaver.CheckPointKey));
    }

    [Fact]
    public void A_hand_edited_preference_list_applies_what_it_can_and_logs_the_rest_entry_by_entry()
    {
        using var game = TestGame.Start();
        // Save returns a path directly under the saves folder, so its parent is the folder shared
        // by the snapshots.
        var folder = Path.GetDirectoryName(new AppDataProcessor().Save("b")!)!;
        Assert.Equal(Path.Combine(game.DataFolder, "saves"), folder);
        var snapshot = Path.Combine(folder, "b");
        // A file the saver did not write itself; it must still be copied back by the load.
        File.WriteAllText(Path.Combine(snapshot, "extra.txt"), "kept");
        // One entry per case: text for a whole-number key, a good number, an unknown key, a text
        // key, and a bare string where a pair belongs.
        File.WriteAllText(
            Path.Combine(snapshot, AppDataProcessor.PrefsFileName),
            """[["Level10HintShow", "x"], ["BombTutorial", "7"], ["mystery", "1"], ["latestAppliedMods", "m"], "odd"]""");
        // Both values must survive the load: Level10HintShow because "x" is no number,
        // Level20HintShow because the list does not mention it.
        Preferences.SetInt("Level10HintShow", 3);
        Preferences.SetInt("Level20HintShow", 4);
        game.ExpectError("Int pref value is not int, key: Level10HintShow value: x");
        game.ExpectError("Unknown pref, key: mystery value: 1");
        game.ExpectError("an entry is not a pair");

        new AppDataProcessor().Load("b");

        Assert.Equal((3, 7, 4, "m"), (Preferences.GetInt("Level10HintShow"), Preferences.GetInt("BombTutorial"), Preferences.GetInt("Level20HintShow"), Preferences.GetString("latestAppliedMods")));
        Assert.Equal("kept", File.ReadAllText(game.DataPath("extra.txt")));

        // Valid JSON, but an object instead of a list. No preference can be read from it, yet the
        // files of the snapshot are still copied, as the changed text proves.
        File.WriteAllText(Path.Combine(snapshot, AppDataProcessor.PrefsFileName), "{\"not\": \"a list\"}");
        File.WriteAllText(Path.Combine(snapshot, "extra.txt"), "again");
        game.ExpectError("devicePrefs.json holds no list");
        new AppDataProcessor().Load("b");
        Assert.Equal("again", File.ReadAllText(game.DataPath("extra.txt")));

        game.ExpectError("There's no save with such name");
        var id = DeviceIDHelper.Get();
        new AppDataProcessor().Load("missing");
        // Loading a snapshot gives a new device id, so an unchanged one shows that a missing save
        // is turned down before that step.
        Assert.Equal(id, DeviceIDHelper.Get());
    }

    [Fact]
    public void Wiping_during_a_running_save_quits_and_the_next_start_is_a_new_player()
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        // A fresh game's gold, which is what a new player must have after the wipe.
        var gold = Gold();
        PopupManager.Instance!.OpenPopup("SettingsPopup");
        game.StepUntil(() => PopupManager.Instance.ActivePopup is not null);
        game.Step(2);

        // The change gives the game something to save just before the wipe, so a late write could
        // bring the old progress back.
        Resources.IncreaseResourceValue("gold", 777);
        game.ClickText("Wipe progress");
        Assert.True(App.IsQuitRequested);

        // Whatever still changes before the process ends is saved nowhere, the quit's own flush included.
        Resources.IncreaseResourceValue("gold", 5);
        PersistentPrefsManager.Instance.SetInt("lastQuestScene", 2);
        // Frames go on after the quit request, so a save that was pending has the chance to write
        // the file and be caught.
        game.Step(5);
        Assert.False(File.Exists(game.DataPath("ud.json")));
        game.Restart();

        Assert.Equal(gold, Gold());
        // Null is passed as the fallback, so a null result means that nothing is stored under the
        // key.
        Assert.Null(PersistentPrefsManager.Instance.Get("lastQuestScene", null!));
    }

    [Theory]
    [InlineData("release", false)]
    [InlineData("bot", true)]
    public void The_wipe_button_stays_only_where_the_developer_interface_is_shown(string mode, bool kept)
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings(mode)));
        PopupManager.Instance!.OpenPopup("SettingsPopup");
        game.StepUntil(() => PopupManager.Instance.ActivePopup is not null);
        game.Step(2);

        // Kept means exactly one button. Bot builds count as showing the developer interface here.
        Assert.Equal(kept, Scenes.FindAll<ClearProgress>().Count == 1);
    }

    [Fact]
    public void Without_a_server_the_erase_only_says_so()
    {
        using var game = OpenPanel();
        game.ClickText("Data");
        game.Step(2);
        game.TolerateError("UserInteractionServerApi");

        game.ClickText("Удалить прогресс");
        game.Step(2);

        Assert.Contains(Toast.Shown, toast => toast.Message == NoServerToast);
        // No quit request means that the tool stopped before wiping: without a server the local
        // progress stays as well.
        Assert.False(App.IsQuitRequested);
    }

    [Fact]
    public void Against_the_server_the_erase_counts_down_sends_the_delete_and_wipes_and_a_tap_while_counting_cancels()
    {
        // Declared before the game, so it is disposed after it and can answer until the game has
        // shut down.
        using var server = new LoopbackServer();
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.On("/mobile/me", Reply.Text("{}"));
        using var game = TestGame.Start(host =>
        {
            host.Services.Set(new LaunchSettings("debug"));
            host.Services.Set(new GameServerAddress(server.Url + "/"));
        });
        // The stand-in server knows the erase and the log-in, and nothing of the rest of the game.
        game.TolerateError("WWW:responceCode:404");
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        game.Step(2);
        game.ClickText("Data");
        game.Step(2);
        var tool = Scenes.Find<DebugToolDeleteProgress>()!;
        var caption = Field<Label>(tool, "Delete/Caption");
        var button = Field<Button>(tool, "Delete");

        game.Click(button);
        Assert.Equal("5", caption.Text);
        // After 2.2 s two whole seconds have gone from the count, so 5 has become 3.
        game.StepSeconds(2.2);
        Assert.Equal("3", caption.Text);
        game.Click(button);
        Assert.Equal("Удалить прогресс", caption.Text);
        // Longer than the full count of 5 s, so a count that went on unseen after the cancel would
        // have sent its request by now.
        game.StepSeconds(7);
        Assert.Empty(server.RequestsTo("/mobile/me"));

        var gold = Gold();
        Resources.IncreaseResourceValue("gold", 90);
        game.Click(button);
        // Half a second past the count of 5, enough to reach 0.
        game.StepSeconds(5.5);
        Assert.Equal("0", caption.Text);
        // The request goes over a real connection, so the quit cannot be tied to a fixed number of
        // frames.
        game.StepUntilAnswered(() => App.IsQuitRequested);

        // The game sends its deletes as a post that names the method.
        Assert.Equal("delete", Assert.Single(server.RequestsTo("/mobile/me")).Field("_method"));
        Assert.False(File.Exists(game.DataPath("ud.json")));
        game.Restart();
        Assert.Equal(gold, Gold());
    }

    /// <summary>
    /// Fails on a missing gold entry instead of returning 0, so a lost resource cannot pass for an
    /// empty one.
    /// </summary>
    private static int Gold() => Resources.GetResourceUserData("gold")!.Value;
}

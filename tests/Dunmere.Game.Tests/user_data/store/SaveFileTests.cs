/*
 * Checks when the progress file is written, what it holds, and that a file which cannot be read is
 * kept rather than overwritten. A change starts a save, and changes made while it runs share the
 * next one. Settle lets that work finish, and Restart closes and reopens the game so that the
 * assertions see what reached the disk. To force a failing write, tests block the temporary path
 * beside the file.
 */
using Morvane.EntityModel;
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class SaveFileTests
{
    /// <summary>
    /// Written exactly as the game writes it, blanks included, because some tests compare the whole
    /// file with this text.
    /// </summary>
    private const string Saved =
        """{"resources":{"gold":{"count":150}}, "PersistentPrefsUD":{"UserLevel":{"data":{"v":"3", "lm":1700000000}}}}""";

    private const string OnlyGold = """{"resources":[{"id":1, "name":"gold", "max":999}]}""";

    [Fact]
    public void A_first_start_loads_the_shipped_definitions_without_a_save_file()
    {
        using var rig = new ProgressRig();

        rig.Init(definitions: null);
        rig.Load();

        Assert.Equal(AbstractGEManager.LoadingEventArgs.LoadingState.complete, rig.Outcome);
        var gold = rig["gold"].Model;
        // Looking the model up by name and by id must lead to the same object, or a change made
        // through one would be missed through the other.
        Assert.Same(gold, rig.Entities.getModelManager()!.getModelById(typeof(ResourceModel), gold.Id));
        Assert.True(File.Exists(rig.Game.DataPath("gems.txt")));
    }

    [Fact]
    public void Rewards_the_level_and_its_goals_survive_a_restart()
    {
        using var rig = Loaded();

        rig.Grant("gold=100, diamond=3, life=infinite_until:3600");
        rig.Levels.LevelCompleteGoal();
        rig.Levels.DiamondGoal();
        rig.Levels.CompleteLevel();
        rig.Restart();

        Assert.Equal((100, 3, true), (rig["gold"].Value, rig["diamond"].Value, rig["life"].IsInfinited));
        // DiamondGoal counts towards goal 0 as well, so that goal stands at 2 and goal 1 at 0.
        Assert.Equal((1, 2, 0), (rig.Levels.GetUserLevel(), rig.Levels.GetGoalCount(0), rig.Levels.GetGoalCount(1)));
    }

    [Fact]
    public void The_file_keeps_its_layout_and_drops_models_that_no_longer_exist()
    {
        using var rig = new ProgressRig();
        // Adds a resource that the definitions below do not know. The save leaves it out and
        // otherwise gives back the same text, down to the old time stamp.
        File.WriteAllText(rig.SavePath, Saved.Replace("""{"gold":""", """{"ruby":{"count":1}, "gold":"""));
        rig.Init(OnlyGold);
        rig.Load();

        rig.Manager.SaveAllUserDatas();
        rig.Settle();

        Assert.Equal(Saved, File.ReadAllText(rig.SavePath));
    }

    [Fact]
    public void Writes_made_during_a_save_reach_one_further_save()
    {
        using var rig = Loaded();

        // The first grant starts a save. The second grant and the preference arrive while it runs
        // and wait together for one further save, hence two in the log.
        rig.Grant("gold=1");
        rig.Grant("gold=10");
        rig.Prefs.Set("greeting", "hello");
        rig.Settle();

        var file = JSON.Parse(File.ReadAllText(rig.SavePath))!;
        Assert.Equal(11, file["resources"]["gold"]["count"].AsInt);
        Assert.Equal("hello", file["PersistentPrefsUD"]["greeting"]["data"]["v"].Value);
        Assert.Equal(2, rig.Game.Logged.Count(entry => entry.Message.EndsWith("SYNC COMPLETE")));
    }

    /// <summary>
    /// The cases range from text that is cut short or no JSON to valid JSON of the wrong shape,
    /// such as a count that is no number, a maximum beyond the range of int, or no section the game
    /// knows.
    /// </summary>
    [Theory]
    [InlineData("""{"resources":{"gold":{"count":150}}, "PersistentPrefsUD":{""")]
    [InlineData("""{"resources":{"go""")]
    [InlineData("""{"resources":["gold":{"count":150}}}""")]
    [InlineData("""{"resources":{"gold":150}}""")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("\0\0\0")]
    [InlineData("")]
    [InlineData("""{"resources":{"gold":{"count":"many"}}}""")]
    [InlineData("""{"resources":{"gold":{"count":120}, "life":{"count":[3]}}}""")]
    [InlineData("""{"resources":{"gold":{"count":120, "max":99999999999}}}""")]
    [InlineData("""{"resourcez":{"gold":{"count":120}}}""")]
    [InlineData("""{"resources":{"gold":{"count":120}}, "PersistentPrefsUD":{"UserLevel":{"data":"3"}}}""")]
    public void A_damaged_file_is_set_aside_and_never_overwritten(string damaged)
    {
        using var rig = Loaded(damaged);
        rig.Game.ExpectError("set aside");

        rig.Grant("gold=7");
        rig.Restart();

        Assert.Equal(damaged, File.ReadAllText(rig.SavePath + ".damaged"));
        // Gold starts from 0 even where the damaged file still had a readable count, so nothing is
        // taken from a rejected file.
        Assert.Equal(7, rig["gold"].Value);
    }

    [Fact]
    public void A_save_with_what_the_game_tolerates_loads_and_is_not_set_aside()
    {
        using var rig = new ProgressRig();
        // Tolerated are a number written as text, unknown fields, resources and sections, a null
        // count, a resource without fields, and a preference without a time stamp.
        File.WriteAllText(rig.SavePath, """
            {"resources":{"gold":{"count":"120", "sparkle":"x"}, "ruby":{"count":1}, "life":{"count":null}, "diamond":{}},
             "PersistentPrefsUD":{"UserLevel":{"data":{"v":"3", "lm":1700000000}}, "old":{"data":{"v":"x"}}},
             "somethingNewer":{"a":[1]}}
            """);
        rig.Init();
        rig.Load();

        rig.Grant("gold=7");
        rig.Restart();

        // The text "120" counts as 120, plus 7 granted. The null count leaves life at its default
        // of 5.
        Assert.Equal((127, 5), (rig["gold"].Value, rig["life"].Value));
        Assert.Equal("3", rig.Prefs.Get("UserLevel"));
        Assert.Empty(Directory.GetFiles(rig.Game.DataFolder, "ud.json.damaged*"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_set_aside_too()
    {
        using var rig = new ProgressRig();
        rig.Game.ExpectError("set aside");
        File.WriteAllText(rig.SavePath, Saved);
        // The exclusive handle makes reading fail while the content is intact. It is released
        // before the grant, so the save that follows can be written.
        using (new FileStream(rig.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            rig.Init();
            rig.Load();
        }

        rig.Grant("gold=7");
        rig.Settle();

        // Looks through all the files that start with the save file's name, so the old content may
        // be under any of them.
        Assert.Contains(Saved, Directory.GetFiles(rig.Game.DataFolder, "ud.json*").Select(File.ReadAllText));
    }

    /// <summary>
    /// Without definitions there are no models to hold the progress, so a save would write an empty
    /// state over good progress. The third case has valid definitions in a file that cannot be
    /// opened.
    /// </summary>
    [Theory]
    [InlineData("""{"resources":[{"id":1, "name":"gold", "max":999}""", false)]
    [InlineData("not JSON", false)]
    [InlineData(OnlyGold, true)]
    public void Broken_definitions_fail_the_load_and_leave_the_file_alone(string definitions, bool unreadable)
    {
        using var rig = new ProgressRig();
        rig.Game.TolerateError("");
        File.WriteAllText(rig.SavePath, Saved);
        rig.Init(definitions);
        // A using statement accepts null, so the other two cases load without a lock.
        using (unreadable ? new FileStream(rig.Game.DataPath("gems.txt"), FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            rig.Load();

        // A new preference, an explicit save and closing the game each have to leave the file as
        // it was.
        rig.Prefs.Set("greeting", "hello");
        rig.Manager.SaveAllUserDatas();
        rig.Settle();
        rig.Game.Close();

        Assert.Equal(AbstractGEManager.LoadingEventArgs.LoadingState.failed, rig.Outcome);
        Assert.Equal(Saved, File.ReadAllText(rig.SavePath));
    }

    [Fact]
    public void A_failed_write_is_reported_keeps_the_old_file_and_is_made_good_by_the_next()
    {
        using var rig = Loaded(Saved);
        rig.Game.ExpectError("Failed to write ud.json");
        rig.Game.ExpectError(Localization.Get("no_room_on_device"));
        var warnings = 0;
        rig.Manager.runtimeErrorEventHandler += (_, _) => warnings++;
        var obstacle = rig.SavePath + ".tmp";
        // The blocked path is the one a save writes to first. Blocking it before the saves of the
        // load have ended would make one of those fail instead of the save under test.
        rig.Game.StepUntil(() => WriteBlocks.TryBlock(obstacle), what: "the saves of the load have ended");

        rig.Grant("gold=1");
        rig.Settle();
        Assert.Equal((1, Saved), (warnings, File.ReadAllText(rig.SavePath)));

        WriteBlocks.Unblock(obstacle);
        // The next save writes the whole state, so the gold whose save had failed reaches the disk
        // too, 150 + 1.
        rig.Grant("diamond=1");
        rig.Restart();
        Assert.Equal((151, 1), (rig["gold"].Value, rig["diamond"].Value));
    }

    [Fact]
    public void A_failed_save_is_tried_again_on_closing_even_when_its_listener_threw()
    {
        using var rig = Loaded(Saved);
        rig.Game.ExpectError("Failed to write ud.json");
        rig.Game.ExpectError(Localization.Get("no_room_on_device"));
        rig.Game.ExpectError("careless listener");
        rig.Manager.runtimeErrorEventHandler += (_, _) => throw new InvalidOperationException("careless listener");
        var obstacle = rig.SavePath + ".tmp";
        rig.Game.StepUntil(() => WriteBlocks.TryBlock(obstacle), what: "the saves of the load have ended");
        rig.Grant("gold=1");
        rig.Settle();
        // The save has to end in spite of the exception, or it would count as still running and
        // hold up all later ones.
        Assert.Contains(rig.Game.Logged, entry => entry.Message.EndsWith("SYNC COMPLETE"));

        WriteBlocks.Unblock(obstacle);
        // Nothing changes after the failure, so the gold can reach the disk through the save made
        // on closing alone.
        rig.Restart();

        Assert.Equal(151, rig["gold"].Value);
    }

    [Fact]
    public void A_save_that_waits_for_its_turn_is_written_when_the_window_is_minimised()
    {
        using var rig = Loaded(Saved);
        rig.Grant("gold=1");
        // Has to wait, as the save started by the grant before is still running. The file must end
        // up with 150 + 1 + 10 = 161.
        rig.Grant("gold=10");

        rig.Game.Pointer.SetMinimised(true);
        rig.Settle();

        Assert.Equal(161, JSON.Parse(File.ReadAllText(rig.SavePath))!["resources"]["gold"]["count"].AsInt);
    }

    [Fact]
    public void A_text_cut_through_a_character_does_not_block_the_save()
    {
        using var rig = Loaded();

        // The character takes two UTF-16 units, and the range keeps the first. Such a half has no
        // valid UTF-8 form, so a strict encoder would throw and the gold would be lost with it.
        rig.Prefs.Set("nickname", "🚜"[..1]);
        rig.Grant("gold=7");
        rig.Restart();

        Assert.Equal(7, rig["gold"].Value);
    }

    [Fact]
    public void A_reload_keeps_a_pending_save_and_later_saves_write_the_fresh_state()
    {
        using var rig = Loaded(Saved);
        rig.Grant("gold=1");
        rig.Prefs.Set("late", "yes");

        // Starts while the gold and the preference may still be waiting for their save. The load
        // must not bring back the older 150, and the later grant must act on the freshly loaded
        // models: 150 + 1 + 10.
        rig.Load();
        rig.Grant("gold=10");
        rig.Restart();

        Assert.Equal((161, "yes"), (rig["gold"].Value, rig.Prefs.Get("late")));
    }

    [Fact]
    public void A_preference_written_again_after_a_reset_and_a_reload_is_saved()
    {
        using var rig = Loaded(Saved);
        rig.Manager.ResetAllProgress();
        rig.Manager.SaveAllUserDatas();
        rig.Load();
        // Shows that the reset itself was saved. The key is then written anew, and this must be
        // saved although the same key was removed before the reload.
        Assert.False(rig.Prefs.HasKey("UserLevel"));

        rig.Prefs.SetInt("UserLevel", 9);
        rig.Restart();

        Assert.Equal((9, 0), (rig.Levels.GetUserLevel(), rig["gold"].Value));
    }

    [Fact]
    public void The_array_layout_reads_back_what_it_wrote()
    {
        using var game = TestGame.Empty();
        var strategy = new GEUserDataJsonModelProviderStrategy();
        var written = new ResourceUserData(new ResourceModel(1, "gold") { DefaultMaxValue = 99 });
        written.SetIntValue("count", 42, null, 1, false, false);
        var array = new JSONArray();
        // A second model with the same id and empty user data, so the 42 can come from the array
        // alone.
        var gold = new ResourceModel(1, "gold") { DefaultMaxValue = 99 };
        gold.UserData = new ResourceUserData(gold);

        strategy.PrepareModels(typeof(ResourceUserData), [written], array, false);
        // Goes through text and back, so the test covers what a file would hold and not just the
        // nodes in memory.
        strategy.LoadModels(typeof(ResourceUserData), JSON.Parse(array.ToString()), new[] { gold });

        Assert.Equal(42, gold.ResourceUserData!.Value);
    }
}

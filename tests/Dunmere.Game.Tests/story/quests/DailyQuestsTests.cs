/*
 * Plays the daily tasks in a running game, from the offer through progress to the reward box on
 * the field. Progress lives in the stored preferences under each task's name, while the quest
 * manager holds the running tasks and the boxes waiting to be collected. Tests push progress by
 * real play, such as crushing and selling, or write the preference and make the task check itself.
 * StartSmall launches a known small level, and StartWithProgress seeds stored progress before the
 * tasks are turned on. Many waits are tuned to the delay before a box falls, so changes to that
 * timing show here first.
 */
using DailyQuests;
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using Morvane.Cameras;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

public sealed class DailyQuestsTests
{
    private const string CutReeds = "daily_cut_reeds";
    private const string CutAny = "daily_cut_any";
    private const string Sell = "daily_sell";
    private const string Stars = "daily_stars";
    private const string Play = "daily_play";
    private const string Boosts = "daily_boosts";

    /// <summary>
    /// Looked up anew on each use, so after a restart the tests reach the current manager and not
    /// the one of the former run.
    /// </summary>
    private static QuestManager Manager => S.Require<QuestManager>();

    private static QuestNotificator Notificator => S.Require<QuestNotificator>();

    /// <summary>
    /// Inactive objects are included because the button is switched off when the tasks are, and the
    /// test must still find it.
    /// </summary>
    private static SceneObject TasksButton => Scenes.Find<DailyQuestsSwitch>(includeInactive: true)!.SceneObject;

    /// <summary>
    /// The camera that looks at a fallen box. It is inactive the rest of the time, so its active
    /// state tells whether a box is being shown.
    /// </summary>
    private static RuntimeVirtualCamera Spotlight => Scenes.Find<RuntimeVirtualCamera>(includeInactive: true)!;

    /// <summary>Three rows of reeds: too narrow for a big item, so every crushed cell is one reed.</summary>
    private static readonly string[] ReedStrip = [new('r', 30), new('r', 30), new('r', 30)];

    /// <summary>
    /// The first value is put into the launch parameters as raw JSON, and null leaves the key out.
    /// The string "yes" and the number 1 do not count as on; the literal true does.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("1", false)]
    [InlineData("true", true)]
    public void The_switch_offers_five_tasks_of_five_kinds_with_a_badge_or_nothing_at_all(string? useQuests, bool isOn)
    {
        using var game = StartSmall(useQuests);

        Assert.Equal(isOn, TasksButton.IsActive);
        if (!isOn)
        {
            Assert.Empty(Manager.CurrentQuests);
            return;
        }

        Assert.Equal([CutReeds, Sell, Stars, "daily_levels", Play], Manager.CurrentQuests.Keys);
        // The list holds one task of a kind at a time, which is why the cut-any task is missing
        // while the reeds task runs.
        Assert.Equal(5, Manager.CurrentQuests.Values.Select(quest => quest.TaskType).Distinct().Count());
        Assert.Equal(5, Notificator.NewQuestCount);
    }

    /// <summary>The shipped tasks have five kinds, so only a sixth shows the cap.</summary>
    [Fact]
    public void A_sixth_kind_waits_while_five_tasks_run_at_travel_and_when_one_is_done_and_comes_in_once_there_is_room()
    {
        using var game = StartSmall("true");
        // The settings are replaced through the manager's field by name, as the shipped list has
        // too few kinds to reach the limit of five.
        var settings = (QuestSettingsAsset)SceneDataMember.Of(typeof(QuestManager)).Single(member => member.Name == "settings").GetValue(Manager)!;
        settings.quests =
        [
            .. settings.quests,
            new QuestSetting { taskType = TaskType.Booster, taskValue = 3, taskDescription = "daily_play", prefName = Boosts, rewardValue = 1 },
        ];

        // Travel rebuilds nothing in the list: five run already, so the booster task waits.
        game.LoadLevel(0);
        Assert.Equal([CutReeds, Sell, Stars, "daily_levels", Play], Manager.CurrentQuests.Keys);

        // Writing the target value and asking for a check completes the task without play. Its
        // successor of the same kind, cut-any, takes the free place ahead of the waiting booster
        // task.
        Prefs.SetInt(CutReeds, Manager.CurrentQuests[CutReeds].TaskValue);
        Manager.CurrentQuests[CutReeds].CheckIfComplete();
        Assert.Equal([CutAny, "daily_levels", Play, Sell, Stars], Manager.CurrentQuests.Keys.Order(StringComparer.Ordinal));

        // No further play-time task follows this one, so its place is free for the sixth kind.
        Timer(Play).EndCountWithTimeout();
        Assert.Equal([Boosts, CutAny, "daily_levels", Sell, Stars], Manager.CurrentQuests.Keys.Order(StringComparer.Ordinal));
        game.StepSeconds(1);
    }

    [Fact]
    public void The_tasks_with_most_progress_come_first_one_of_each_kind_and_equals_keep_their_order()
    {
        using var game = StartWithProgress((CutAny, 150), (Play, 20), (Stars, 3));

        // The stars task is done for good; the cut-any task, further on, takes the place of the reeds.
        Assert.Equal([CutAny, Play, Sell, "daily_levels"], Manager.CurrentQuests.Keys);
        // The two tasks without progress, sell and levels, are the new ones; those already begun
        // raise no badge.
        Assert.Equal(2, Notificator.NewQuestCount);
        Assert.Equal(150, Manager.CurrentQuests[CutAny].CurrentProgress);
    }

    [Fact]
    public void A_cut_task_counts_before_it_is_seen_pays_by_a_falling_box_and_gives_way_to_the_next()
    {
        using var game = StartSmall("true");
        game.LayField(ReedStrip);
        game.StepUntilGrown();
        // Kept by reference, because the task leaves CurrentQuests when it is finished.
        var cut = Manager.CurrentQuests[CutReeds];

        game.CrushUpTo(20);
        var popup = OpenTasks(game);
        Assert.Equal("20/60", Row(popup, cut).FindInChildren<ProgressBarController>()!.FindInChildren<Morvane.Engine.UI.Label>()!.Text);
        // Opening the list counts as seeing the tasks: the badge goes to zero and the banner is
        // hidden.
        Assert.Equal((0, false), (Notificator.NewQuestCount, Notificator.SceneObject.Transform.Find("Banner")!.SceneObject.IsActive));
        game.ClosePopups();

        // Every item crushed before it was seen counts: the sixtieth finishes it.
        game.CrushUpTo(59);
        // One short of the target of 60 there must be no box yet.
        Assert.Empty(Manager.QuestRewards);
        game.CrushUpTo(60);
        var box = Assert.Single(Manager.QuestRewards);
        Assert.True(Notificator.IsBannerShown);
        Assert.Contains(CutAny, Manager.CurrentQuests.Keys);
        Assert.DoesNotContain(CutReeds, Manager.CurrentQuests.Keys);
        Assert.Equal(game.Level.Transform, box.Transform.Parent);
        // The box must land on the spot of a field cell. Cells without an item stand in as the
        // zero position, so the lookup does not fail on them.
        Assert.Contains(Playfield.Ground(box.Transform.Position), Field.Cells.Values.Select(cell => Playfield.Ground(cell.convertable?.Transform.Position ?? default)));

        // Onto the standing reeds nearest the harvester, near enough for the view to look at it beside the harvester.
        box.Transform.Position = Field.Cells.Values.Where(cell => cell.status == LevelFieldController.CellStatus.Loaded)
            .Select(cell => cell.convertable!.Transform.Position).MinBy(item => Vector3.Distance(item, Playfield.Harvester.Position));

        // Brackets the delay before the box is shown: at 2.8 seconds the camera is still off, and
        // at 3.2 it is on.
        game.StepSeconds(2.8);
        Assert.False(Spotlight.SceneObject.IsActive);
        // Measured before the camera moves, so a failure can report how far it travelled.
        var chase = CameraToBox();
        game.StepSeconds(0.4);
        Assert.True(Spotlight.SceneObject.IsActive);
        Assert.True(box.Transform.Find("Arrow")!.SceneObject.IsActive);
        game.StepSeconds(1);
        var seen = Camera.Main!.WorldToViewportPoint(box.Transform.Position);
        // Viewport coordinates run from 0 to 1, so the box must stand in the middle third of the
        // screen both ways.
        Assert.True(seen.X is > 1 / 3f and < 2 / 3f && seen.Y is > 1 / 3f and < 2 / 3f, $"The box shows at {seen}, the camera {CameraToBox()} from it, {chase} before.");
        game.StepSeconds(2);
        Assert.False(Spotlight.SceneObject.IsActive);
        Dunmere.Game.Tests.LobbyShell.GuideArrowView.AssertClearOfTheHarvester(
            Dunmere.Game.Tests.LobbyShell.GuideArrowView.OnScreen(box.Transform.Find("Arrow")!));

        // Compares places on the ground, leaving out the camera's height.
        float CameraToBox() => Vector2.Distance(Playfield.Ground(Camera.Main!.Transform.Position), Playfield.Ground(box.Transform.Position));

        var gold = game.Gold;
        // Standing the harvester on the box is what collects it.
        Playfield.Harvester.Position = box.Transform.Position;
        game.StepUntil(() => game.Gold == gold + 150, seconds: 1);
        game.StepUntil(() => game.VisibleTexts().Contains("+ 150"), seconds: 2);
        Assert.Empty(Manager.QuestRewards);
        Assert.True(box.isReleased);
        // The stored progress stays at the target after payment; a stored value at the target is
        // how a finished task is known at the next start.
        Assert.Equal(60, Prefs.GetInt(CutReeds));
    }

    [Theory]
    [InlineData(Play, "+ 1", "magnet")]
    [InlineData(Sell, "+ 5", "diamond")]
    public void A_collected_box_says_what_it_gave_beside_that_reward_s_icon(string task, string text, string icon)
    {
        using var game = StartSmall("true");
        // Completes the task without play; the manager then puts its box on the field.
        Prefs.SetInt(task, Manager.CurrentQuests[task].TaskValue);
        Manager.CurrentQuests[task].CheckIfComplete();
        var box = Assert.Single(Manager.QuestRewards);
        // Longer than the delay of about three seconds, so the box is down before the harvester is
        // moved onto it.
        game.StepSeconds(3.5);

        Playfield.Harvester.Position = box.Transform.Position;
        game.StepUntil(() => game.VisibleTexts().Contains(text), seconds: 2);

        // Hidden images are left out, so an icon that is present but not shown does not pass.
        var shown = Scenes.Find<NotificationPanel>()!.AllInChildren<Morvane.Engine.UI.Image>().Where(image => image.IsActiveAndEnabled);
        Assert.Contains(icon, shown.Select(image => image.Sprite?.Name));
    }

    [Fact]
    public void A_box_due_under_an_open_popup_falls_as_soon_as_the_popup_closes()
    {
        using var game = StartSmall("true");
        OpenTasks(game);
        // The task ends while the popup is open, so its box exists at once but has to hold back.
        Timer(Play).EndCountWithTimeout();
        Assert.Single(Manager.QuestRewards);

        // Well past the usual delay of about three seconds, so the popup alone is what keeps the
        // box back.
        game.StepSeconds(5);
        Assert.False(Spotlight.SceneObject.IsActive);
        game.PressKey(Key.Escape);
        game.StepUntil(() => Playfield.Popup is null, seconds: 1);
        // A fifth of a second is enough: the delay has run out under the popup and does not start
        // again when it closes.
        game.StepSeconds(0.2);
        Assert.True(Spotlight.SceneObject.IsActive);
    }

    [Fact]
    public void Three_sales_complete_the_sell_task_and_its_progress_survives_a_restart()
    {
        using var game = StartSmall("true");
        var stall = Scenes.Find<CollectableToInAppConverter>()!;
        var diamonds = game.Diamonds;

        // A full trailer adds 24 here, so two sales store 48 and the third passes the target of
        // 60.
        for (var sale = 1; sale <= 3; sale++)
        {
            LoadTrailer(game.Storage.GetStorageCapacity());
            stall.UnloadAll(Collector);
            game.StepSeconds(2);
            Assert.Equal(sale < 3, Manager.CurrentQuests.ContainsKey(Sell));
            if (sale == 2)
            {
                Assert.Equal(48, Prefs.GetInt(Sell));
                game.Restart();
                game.StepUntilGrown();
                // The restart replaces the scene, so the stall found before it can no longer be
                // used.
                stall = Scenes.Find<CollectableToInAppConverter>()!;
                Assert.Equal(48, Manager.CurrentQuests[Sell].CurrentProgress);
            }
        }

        // The diamonds wait in a box on the field.
        Assert.Equal(diamonds, game.Diamonds);
        Assert.Single(Manager.QuestRewards);
    }

    /// <summary>The newcomers' road: a full trailer sold before the task was ever seen, the trailer upgraded, a full one sold
    /// again, with a panel opened while the bundles fly or the game closed and saved in the middle of the sale. Two steps
    /// are bought in one frame.</summary>
    [Theory]
    [InlineData(0, SaleMoment.Plain)]
    [InlineData(1, SaleMoment.Plain)]
    [InlineData(1, SaleMoment.UnderPanel)]
    [InlineData(1, SaleMoment.AsTheGameSaves)]
    [InlineData(2, SaleMoment.UnderPanel)]
    [InlineData(2, SaleMoment.AsTheGameSaves)]
    public void Every_bundle_of_a_full_trailer_counts_toward_the_sell_task_at_every_trailer_step(int steps, SaleMoment moment)
    {
        // No step makes two sales of the starting trailer, and each upgrade step enlarges the
        // second load. The first sale happens before the list of tasks was ever opened, and its
        // bundles must count too.
        using var game = StartSmall("true");
        var first = game.Storage.GetStorageCapacity();
        SellFullTrailer(game, moment);
        Assert.Equal(first, Prefs.GetInt(Sell));

        // No frame runs between the upgrades, so two steps land together. The frames after the
        // loop let the new capacity take hold before it is read.
        for (var step = 0; step < steps; step++)
            Playfield.Upgrades.Upgrade("storage", isAdvertisement: true);
        game.Step(5);
        var second = game.Storage.GetStorageCapacity();
        SellFullTrailer(game, moment);

        Assert.Equal(first + second, Prefs.GetInt(Sell));
        // The task leaves the list once the two loads together reach 60, so the expected result
        // follows from the capacities instead of a fixed number.
        Assert.Equal(first + second < 60, Manager.CurrentQuests.ContainsKey(Sell));
    }

    /// <summary>
    /// What happens while the sold bundles are in flight: nothing, a panel opened and closed over
    /// them, or a restart of the game.
    /// </summary>
    public enum SaleMoment
    {
        Plain,
        UnderPanel,
        AsTheGameSaves,
    }

    private static void SellFullTrailer(TestGame game, SaleMoment moment)
    {
        // Fills up what is free, so bundles already in the trailer do not push it over its
        // capacity.
        LoadTrailer(game.Storage.GetStorageCapacity() - game.Storage.Count);
        Scenes.Find<CollectableToInAppConverter>()!.UnloadAll(Collector);
        // Ten frames start the sale without finishing it, so the panel or the restart falls in the
        // middle.
        game.Step(10);
        switch (moment)
        {
            case SaleMoment.UnderPanel:
                game.Open<Popup>("UpgradePopup");
                game.StepSeconds(1);
                game.PressKey(Key.Escape);
                game.StepUntil(() => Playfield.Popup is null, seconds: 1);
                break;
            case SaleMoment.AsTheGameSaves:
                game.Restart();
                game.StepUntilGrown();
                break;
        }

        // Lets the remaining bundles arrive before the caller reads the stored progress.
        game.StepSeconds(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_field_or_the_game_keeps_the_cuts_and_pays_a_waiting_gold_box(bool toEstate)
    {
        using var game = StartSmall("true");
        game.LayField(ReedStrip);
        game.StepUntilGrown();
        // Starts at 50 of 60, so ten reeds finish the task. CrushUpTo takes a running total, so
        // the later call for 14 crushes four more, and these belong to the cut-any task.
        Prefs.SetInt(CutReeds, 50);
        Manager.CurrentQuests[CutReeds].MarkQuestStarted();
        game.CrushUpTo(10);
        Assert.Single(Manager.QuestRewards);
        game.CrushUpTo(14);
        // Read while the box still waits, so the 150 expected below is the box's own gold.
        var gold = game.Gold;

        if (toEstate)
        {
            game.WalkToEstate();
            Assert.Equal((gold + 150, 4), (game.Gold, Prefs.GetInt(CutAny)));
        }

        // The four crushed after the reeds' task was done count for the next, unseen as it was.
        game.Restart();
        game.StepUntilGrown();
        // The same sum is expected on both roads: when the estate has already paid the box, the
        // restart must not pay it again.
        Assert.Equal((gold + 150, 4), (game.Gold, Manager.CurrentQuests[CutAny].CurrentProgress));
    }

    [Fact]
    public void At_map_travel_a_waiting_gold_box_is_paid_silently_and_a_boost_box_is_lost()
    {
        using var game = StartSmall("true");
        Timer(Play).EndCountWithTimeout();
        // One short of the target, so the single bundle sold below finishes the sell task and
        // leaves a second box beside that of the play-time task.
        Prefs.SetInt(Sell, 59);
        Manager.CurrentQuests[Sell].MarkQuestStarted();
        LoadTrailer(1);
        Scenes.Find<CollectableToInAppConverter>()!.UnloadAll(Collector);
        Assert.Equal(2, Manager.QuestRewards.Count);
        var diamonds = game.Diamonds;

        game.LoadLevel(0);

        Assert.Empty(Manager.QuestRewards);
        // The box paid here is the sell task's and holds five diamonds. The play-time box would
        // have given a boost, and no such boost is active after the travel.
        Assert.Equal(diamonds + 5, game.Diamonds);
        Assert.Null(S.Require<Boosts.BoostController>().ActiveBoostByName("magnitBoost"));
    }

    [Fact]
    public void A_completion_while_no_level_is_loaded_pays_at_once()
    {
        using var game = StartSmall("true");
        // Between starting the load and its end there is no current level, so a box would have no
        // field to fall on and the reward is given directly.
        Loader.ActivateLoadingScreen();
        Loader.LoadLevel(0);
        Assert.Null(Loader.CurrentLevel);

        Timer(Play).EndCountWithTimeout();

        Assert.Empty(Manager.QuestRewards);
        Assert.NotNull(S.Require<Boosts.BoostController>().ActiveBoostByName("magnitBoost"));
        // Lets the load finish before the game is disposed.
        game.StepUntil(() => Loader.HasLevel);
    }

    [Fact]
    public void A_play_time_task_resumes_where_it_stopped_and_stands_still_while_a_popup_is_open()
    {
        using var game = StartWithProgress((Play, 280));
        // 280 of the 300 seconds are stored, so 20 remain.
        Assert.Equal(20, Timer(Play).TimeToStop, tolerance: 0.5);

        game.StepSeconds(10);
        OpenTasks(game);
        Assert.InRange(Prefs.GetInt(Play), 289, 291);
        // Three times the ten seconds or so that are left; the task must outlast them because its
        // clock stands still under the popup.
        game.StepSeconds(30);
        Assert.Contains(Play, Manager.CurrentQuests.Keys);
        game.ClosePopups();

        // The played time comes to about 19.5 seconds here and 20.5 after the next step, on either
        // side of the 20 that remained. Opening the list takes a little play time too, which the
        // half second leaves room for.
        game.StepSeconds(9.5);
        Assert.Contains(Play, Manager.CurrentQuests.Keys);
        game.StepSeconds(1);
        Assert.DoesNotContain(Play, Manager.CurrentQuests.Keys);
        Assert.Equal(300, Prefs.GetInt(Play));
    }

    [Fact]
    public void A_stars_task_counts_completion_bonus_coins_and_diamond_of_a_level()
    {
        using var game = StartSmall("true");
        // The three stars fall at 4, 8 and 12 crushed items, so crushing 16 passes them all and
        // meets the task's target of 3.
        game.LayField(Square(4), level => level
            .With("needToRemove", 4)
            .With("needToConvertToBonusCoins", 8)
            .With("needToConvertToDiamond", 12));
        var stars = Manager.CurrentQuests[Stars];
        stars.MarkQuestStarted();

        game.CrushUpTo(16);

        Assert.Equal(3, Prefs.GetInt(Stars));
        Assert.DoesNotContain(Stars, Manager.CurrentQuests.Keys);
        game.ClosePopups();
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void A_list_shorter_than_its_frame_stands_still_under_a_drag_with_every_task_below_the_title(int width, int height)
    {
        // The finished stars task drops out and leaves four tasks, few enough for the list to be
        // shorter than its frame.
        using var game = StartWithProgress((Stars, 3));
        game.Pointer.Resize(width, height);
        game.Step(2);
        var popup = OpenTasks(game);
        game.StepSeconds(1);
        var viewport = UiRect.Of(popup.Transform.Find("Body/List/Viewport")!.SceneObject.Get<Clip>()!).ScreenRect;
        var title = UiRect.Of(popup.Transform.Find("Body/Title")!.SceneObject.Get<Image>()!).ScreenRect;
        var cards = popup.Views.Where(view => view.SceneObject.IsActive).Select(UiRect.Of).ToList();
        // Screen heights grow upwards here, so a last card whose bottom is above the frame's
        // bottom shows that the list has room to spare.
        Assert.True(cards[^1].ScreenRect.Bottom > viewport.Bottom, "The list is longer than its frame");
        var resting = cards.Select(card => card.ScreenRect).ToList();

        List<string> moved = [];
        foreach (var way in (Vector2[])[new(0, 150), new(0, -150)])
        {
            // Drags from the middle of the frame in ten steps of 15 pixels, one frame each, so a
            // shift during the drag is caught as well as one left after release.
            for (var step = 0; step <= 10; step++)
            {
                game.Pointer.Press(viewport.Center + (way * step / 10));
                game.Step();
                Record();
            }

            game.Pointer.Release();
            game.StepSeconds(1);
            Record();
        }

        Assert.True(moved.Count == 0, $"{moved.Count} times moved: {string.Join("; ", moved.Take(4))}");
        Assert.All(resting, card => Assert.True(card.Top <= viewport.Top && card.Top < title.Bottom, $"{card} under the title at {title}"));

        // Notes each card more than half a pixel from its resting place, with both positions for
        // the failure message.
        void Record() => moved.AddRange(cards
            .Where((card, i) => Vector2.Distance(card.ScreenRect.Min, resting[i].Min) > 0.5f)
            .Select(card => $"{card.SceneObject.Name} from {resting[cards.IndexOf(card)]} to {card.ScreenRect}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_star_counts_for_the_stars_and_the_levels_tasks_whether_or_not_they_were_seen(bool seenFirst)
    {
        using var game = StartSmall("true");
        game.LayField(Square(4), level => level
            .With("needToRemove", 4)
            .With("needToConvertToBonusCoins", 8)
            .With("needToConvertToDiamond", 12));
        var (stars, levels) = (Manager.CurrentQuests[Stars], Manager.CurrentQuests["daily_levels"]);
        if (seenFirst)
        {
            stars.MarkQuestStarted();
            levels.MarkQuestStarted();
        }

        // Four items meet needToRemove and earn the first star, while the next star is due at 8.
        game.CrushUpTo(4);
        var popup = OpenTasks(game);

        Assert.Equal("1/3", Row(popup, stars).FindInChildren<ProgressBarController>()!.FindInChildren<Morvane.Engine.UI.Label>()!.Text);
        Assert.Equal(1, Prefs.GetInt(Stars));
        Assert.Equal(1, levels.CurrentProgress);
        game.ClosePopups();
    }

    /// <summary>
    /// The target is 300: negative values are taken as 0, 299 is still running, and 300 or more
    /// means the task is done and not offered.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, true, 0)]
    [InlineData(-7, true, 0)]
    [InlineData(299, true, 299)]
    [InlineData(300, false, 0)]
    [InlineData(int.MaxValue, false, 0)]
    public void Any_stored_progress_is_taken_safely(int stored, bool isOffered, int shown)
    {
        using var game = StartWithProgress((Play, stored));

        Assert.Equal(isOffered, Manager.CurrentQuests.TryGetValue(Play, out var quest));
        if (quest is not null)
        {
            Assert.Equal(shown, quest.CurrentProgress);
            // Even for the lowest stored number the time left must not exceed the full 300
            // seconds, with one second of tolerance.
            Assert.InRange(Timer(Play).TimeToStop, 0, 301);
        }
    }

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    /// <summary>The first small level with no pick-ups, and "useQuests" as given, or absent.</summary>
    private static TestGame StartSmall(string? useQuests) => StartSmall(() => useQuests);

    /// <param name="useQuests">Asked at every launch.</param>
    private static TestGame StartSmall(Func<string?> useQuests)
    {
        // The parameters are changed at each launch, restarts included, so the function is asked
        // again and may give another answer than before.
        var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
        {
            shipped.include(JSON.Parse("""{ "levelVariant": "small", "fieldBoosts": false }""")!);
            // The shipped key is removed first, so null really means absent. The other value is
            // pasted in as JSON text, which lets a caller pass a boolean, a number or a quoted
            // string.
            shipped.Remove("useQuests");
            if (useQuests() is { } value)
                shipped.include(JSON.Parse($$"""{ "useQuests": {{value}} }""")!);
        }));
        game.StepUntilGrown();
        return game;
    }

    /// <summary>Stores progress while no task runs, which would store its own over it, and starts again with the tasks on.</summary>
    private static TestGame StartWithProgress(params (string PrefName, int Progress)[] stored)
    {
        // The lambda reads this variable at launch time. Changing it to "true" before the restart
        // is what turns the tasks on for the second run alone.
        var useQuests = "false";
        var game = StartSmall(() => useQuests);
        foreach (var (prefName, progress) in stored)
            Prefs.SetInt(prefName, progress);
        useQuests = "true";
        game.Restart();
        game.StepUntilGrown();
        return game;
    }

    /// <summary>
    /// Opens the list by its button in the running game, which also marks the tasks as seen.
    /// </summary>
    private static DailyQuestsPopup OpenTasks(TestGame game)
    {
        game.Click("Hud/Tasks");
        game.StepUntil(() => Playfield.Popup is DailyQuestsPopup, seconds: 2);
        return (DailyQuestsPopup)Playfield.Popup!;
    }

    /// <summary>
    /// Matches by reference, so a task that has left the list has no row and the call throws.
    /// </summary>
    private static QuestView Row(DailyQuestsPopup popup, DailyQuest quest) => popup.Views.Single(view => view.Quest == quest);

    /// <summary>
    /// Each timer is found by its object's name, made of the task's name and a suffix, as in
    /// "daily_play (timer)". The call throws unless exactly one exists.
    /// </summary>
    private static DunmerePauseOnPauseTimer Timer(string prefName) =>
        Scenes.FindAll<DunmerePauseOnPauseTimer>().Single(timer => timer.SceneObject.Name == prefName + " (timer)");
}

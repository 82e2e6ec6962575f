using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Dunmere.Game.Tests.Story;
using Experience;
using Levels;
using Lobby;
using LobbyStory;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.UserData;
using Xunit.Abstractions;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Sturdiness;

public sealed class RandomPlayTests(ITestOutputHelper output)
{
    private const int FramesBetweenChecks = 2000;

    /// <summary>What the game logs as an error whenever a log-in ends without the player logged in.</summary>
    private const string FailedLogIn = "Login operation failed";

    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX];

    /// <summary>
    /// The long form also plays the seeds beyond its range that once stalled the play. DUNMERE_SEEDS plays others in their
    /// place, such as "201-320" or "244,302".
    /// </summary>
    public static TheoryData<int> Seeds => LongTests.Seeds is { } chosen ? [.. chosen]
        : LongTests.AreOn ? [.. Enumerable.Range(1, 24), 66, 969] : [1, 2, 3];

    private static int FramesPerSeed => LongTests.AreOn ? 20_000 : 4000;

    /// <summary>
    /// A road taken just before a check loads the other scene meanwhile: the field is not free until it is there. Nor is it
    /// while an advertisement's screen is up, even one that is only saying goodbye.
    /// </summary>
    private static bool IsFieldFree =>
        Playfield.Level is not null
        && SceneLoaderManager.Instance is not { IsLoading: true }
        && !PopupAnswers.IsSystemDialogUp()
        && !D.Require<IPopupManager>().IsPopupOpenedOrOpening
        && GameTime.Scale == 1;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_logs_no_error_and_never_leaves_the_game_locked_or_frozen(int seed)
    {
        using var game = StartPlaying(seed, out var player);
        try
        {
            while (player.Frames < FramesPerSeed)
            {
                player.Play(FramesBetweenChecks);
                AssertPlayable(game, $"after {player.Frames} frames");
            }
        }
        catch
        {
            output.WriteLine($"The last gestures: {player.Journal}");
            throw;
        }

        output.WriteLine(
            $"{player.Frames} frames, {player.FramesOnEstate} of them on the estate; {player.Trips} trips, {player.Restarts} restarts, "
            + $"{player.LogInSheets} log-in sheets, {player.SlowLines} slow lines; saw {string.Join(", ", player.Seen.Order())}");
        if (!player.Seen.Contains("Estate"))
            output.WriteLine($"The last gestures: {player.Journal}");

        Assert.Contains("Estate", player.Seen);
        var failedLogIns = game.Logged.Count(entry => entry.Level >= LogLevel.Error && entry.Message.Contains(FailedLogIn));
        Assert.True(failedLogIns <= player.LogInSheets, $"{failedLogIns} failed log-ins, but {player.LogInSheets} log-in sheets");
    }

    /// <summary>A failure that a seed shows is only worth something if the seed shows it again.</summary>
    [Fact]
    public void A_seed_replays_the_same_play()
    {
        Assert.Equal(PlayBriefly(seed: 18), PlayBriefly(seed: 18));

        static string PlayBriefly(int seed)
        {
            using var game = StartPlaying(seed, out var player);
            player.Play(1500);
            return $"{player.FramesOnEstate} frames on the estate, {player.Trips} trips, {player.Restarts} restarts, at {GameTime.Now:F3} s "
                + $"and {S.DI<MovableBehaviour>()?.Transform.Position}; saw {string.Join(", ", player.Seen.Order())}; {player.Journal}";
        }
    }

    /// <summary>
    /// A random tap on the estate may leave its look panel open, which takes the road back to the fields away while it is
    /// open: the plain player who checks the game puts the panel away as a player would, and takes the road once it is back.
    /// </summary>
    [Fact]
    public void The_plain_player_puts_the_estates_look_panel_away_before_it_takes_the_road_back_to_the_fields()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        LookTests.TapManor(game);
        Assert.True(S.Require<ObjectViewSelectionUI>().IsActive);
        Assert.False(InterfaceActions.IsReachable(Scenes.FindAll<EstateRoad>().Single(road => road.Name == "Fields")));

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false };
        game.PlayUntil(() => Playfield.Level is not null, plainPlayer, seconds: 30, "back on the field");
    }

    private static TestGame StartPlaying(int seed, out RandomPlayer player)
    {
        // Every third player stays on, with small levels and slow frames: that is what brings last stars and timed offers.
        var isRegular = seed % 3 == 0;
        var game = TestGame.Boot(host =>
        {
            host.RandomSeed = seed;
            host.Services.Set<IRenderer>(new BlindRenderer());
        });
        game.SetParameters($$"""{ "levelVariant": "{{(isRegular ? "small" : "big")}}" }""");

        // A log-in sheet that the player turns down or makes fail ends in a failed log-in, which the game logs as an error:
        // no more of them than sheets.
        game.TolerateError(FailedLogIn);
        if (seed % 2 == 0)
            MakeRich(game);

        player = new RandomPlayer(game, seed)
        {
            IsRegular = isRegular,
            FrameTime = TestGame.FrameTime * (isRegular ? 6 : 1),
        };
        return game;
    }

    /// <summary>
    /// The well's last line holds until the estate's story button is tapped, under a shade that covers the road back: the plain
    /// player taps the button as a player would, and then finds the road.
    /// </summary>
    [Fact]
    public void The_plain_player_taps_the_story_button_that_a_line_waits_on_before_it_takes_the_road_back_to_the_fields()
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        DialogueManager.StartConversation("well_done");

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false };
        game.PlayUntil(() => LobbyScreenplayButton.Instance is { IsShown: true }, plainPlayer, seconds: 30, "the story button");
        game.PlayUntil(() => Playfield.Level is not null, plainPlayer, seconds: 30, "back on the field");
        Assert.False(LobbyScreenplayButton.Instance?.IsShown ?? false);
    }

    /// <summary>
    /// The experience popup's levels stand in a row that scrolls sideways: the plain player brings a level-up that lies out
    /// of view into reach along the row, and takes the popup's cross when the row will not bring it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plain_player_scrolls_a_sideways_row_to_a_level_up_or_closes_the_popup_when_it_stays_out_of_reach(bool scrolls)
    {
        using var game = StartSmall();
        D.Require<BaseResourcesController>().IncreaseResourceValue("exp", 150);
        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        game.StepUntil(() => Playfield.Popup is ExperienceMainPopup, seconds: 5);
        game.StepSeconds(0.5);
        var popup = (ExperienceMainPopup)Playfield.Popup!;
        var row = popup.FindInChildren<ScrollView>()!;
        row.NormalizedPosition = Vector2.UnitX;
        row.Enabled = scrolls;
        game.Step();
        Assert.False(game.CanReach(PopupAnswers.CollectLevelUp(popup)!));

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false, CollectsLevelUps = true };
        if (scrolls)
            game.PlayUntil(() => Playfield.Popup is RewardPopup { ProductName: "reward_exp_0" }, plainPlayer, seconds: 10, "the level's reward");
        else
            game.PlayUntil(() => !popup.IsAlive() || !popup.SceneObject.IsActive, plainPlayer, seconds: 10, "the popup closed");
    }

    /// <summary>
    /// The story button and its shade can stay over the road once its conversation has gone: the plain player taps it all the
    /// same, as a player would who finds it there, and then takes the road.
    /// </summary>
    [Fact]
    public void The_plain_player_taps_a_story_button_left_over_the_road_without_a_conversation_and_then_takes_the_road()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var tapped = 0;
        LobbyScreenplayButton.Instance!.ShowButton("well", () => tapped++);
        game.StepSeconds(1);
        Assert.False(Talk.IsOn);

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false };
        game.PlayUntil(() => Playfield.Level is not null, plainPlayer, seconds: 30, "back on the field");
        Assert.Equal(1, tapped);
    }

    /// <summary>A level-up whose Collect does nothing: the plain player gives it up after a few presses and takes the cross.</summary>
    [Fact]
    public void The_plain_player_takes_the_cross_of_a_popup_whose_wanted_button_changes_nothing()
    {
        using var game = StartSmall();
        D.Require<BaseResourcesController>().IncreaseResourceValue("exp", 150);
        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        game.StepUntil(() => Playfield.Popup is ExperienceMainPopup, seconds: 5);
        game.StepSeconds(0.5);
        var popup = (ExperienceMainPopup)Playfield.Popup!;
        var collect = PopupAnswers.CollectLevelUp(popup)!;
        collect.RemoveAllListeners();
        var presses = 0;
        collect.Clicked += () => presses++;

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false, CollectsLevelUps = true };
        game.PlayUntil(() => !popup.IsAlive() || !popup.SceneObject.IsActive, plainPlayer, seconds: 10, "the popup closed");
        Assert.InRange(presses, 1, 5);
    }

    /// <summary>The checker's own press leaves the field busy for a moment, in which it would not ask about leaving.</summary>
    [Fact]
    public void The_checker_asks_about_leaving_right_after_a_press_of_its_own()
    {
        using var game = StartSmall();
        game.ClosePopups();
        game.Click(new Vector2(270, 300));

        Assert.True(AnswersEscape(game));
    }

    /// <summary>
    /// A conversation may start in front of the estate's open look panel and cover its buttons: the plain player reads on
    /// through what is in front, then puts the panel away and takes the road back to the fields.
    /// </summary>
    [Fact]
    public void The_plain_player_reads_through_a_conversation_in_front_of_the_look_panel_and_then_puts_the_panel_away()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        LookTests.TapManor(game);
        var looks = S.Require<ObjectViewSelectionUI>();
        DialogueManager.StartConversation("gate_intro");
        game.StepSeconds(1);
        Assert.True(Talk.IsOn && looks.IsActive);
        Assert.False(game.CanReach(looks.rejectButton) || game.CanReach(looks.AcceptButton));

        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false };
        game.PlayUntil(() => Playfield.Level is not null, plainPlayer, seconds: 60, "back on the field");
    }

    /// <summary>Money for every upgrade and truck, and open roads on the map.</summary>
    private static void MakeRich(TestGame game)
    {
        game.StepUntilStarted();
        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, 1_000_000);
        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Diamond, 5000);
        for (var level = 1; level < S.Require<LevelsLoader>().NumOfLevels; level++)
            PlayerProgress.LevelManager!.CompleteLevel();

        game.Restart();
    }

    /// <summary>A plain player gets rid of what is open; then the stick, the buttons and Escape all answer.</summary>
    private static void AssertPlayable(TestGame game, string when)
    {
        game.Pointer.SetFocused(true);
        game.Step(2);
        Eventually(game, () => Directions.Any(direction => DrivesOff(game, direction, when)), $"the harvester drives {when}");
        Eventually(game, () => Scenes.FindAll<Button>().Any(game.CanReach), $"a button can be reached {when}");
        Eventually(game, () => AnswersEscape(game), $"Escape asks about leaving {when}");
    }

    /// <summary>An offer or an advertisement may come in between, so a check gets several tries.</summary>
    private static void Eventually(TestGame game, Func<bool> check, string what)
    {
        for (var tries = 0; tries < 5; tries++)
        {
            FreeTheField(game, $"before {what}");
            if (check())
                return;

            game.StepSeconds(1);
        }

        Assert.Fail($"Never: {what}. The harvester stands at {Playfield.Harvester.Position}; the game stands at: {Standing()}, "
            + $"busy {S.DI<ILobbyCycleController>()?.IsSomethingHappening}.");
    }

    /// <summary>A plain player closes what is open, as a player would before playing on.</summary>
    private static void FreeTheField(TestGame game, string when)
    {
        var plainPlayer = new ScriptedPlayer(game.Pointer) { BuysUpgrades = false, Travels = false, CollectsLevelUps = true };
        try
        {
            game.PlayUntil(() => IsFieldFree, plainPlayer, seconds: 30, $"the field is free, {when}");
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException($"{timeout.Message}\nThe game stands at: {Standing()}", timeout);
        }
    }

    /// <summary>Where the game stands, for a failure's message.</summary>
    private static string Standing() =>
        $"scene {Scenes.Active.Name}, loading {SceneLoaderManager.Instance?.IsLoading}, popup {Playfield.Popup?.Name ?? "none"}, dialog {PopupAnswers.SystemDialogWayOut() is not null}, "
        + $"conversation {(Talk.IsOn ? Talk.LastTitle : "none")}, looks {S.DI<ObjectViewSelectionUI>() is { IsActive: true }}, "
        + $"opening {D.Require<IPopupManager>().IsPopupOpenedOrOpening}, time scale {GameTime.Scale}, "
        + string.Join(", ", Scenes.FindAll<EstateRoad>().Select(road =>
            $"road {road.Name} active {road.IsActiveAndEnabled} reachable {InterfaceActions.IsReachable(road)} "
            + $"under {UserInterface.GraphicAt(UiRect.Of(road).ScreenRect.Center)?.SceneObject}"));

    /// <summary>
    /// Steering onto a pad opens its popup: the player closes it before trying the next way, as a player boxed in between a
    /// building and its pad would, and drives off sideways.
    /// </summary>
    private static bool DrivesOff(TestGame game, Vector2 direction, string when)
    {
        FreeTheField(game, $"before the harvester drives {when}");
        if (S.DI<MovableBehaviour>() is not { } vehicle)
            return false;

        var hand = new PlayersHand(game.Pointer);
        var start = Playfield.Ground(vehicle.Transform.Position);
        for (var frame = 0; frame < 120 && IsFieldFree && !HasLeft(); frame++)
        {
            hand.Steer(direction);
            game.Step();
        }

        hand.Lift();
        game.Step();
        return HasLeft();

        // A road or a relaunch may take the field away meanwhile; the next try finds it again.
        bool HasLeft() =>
            S.DI<MovableBehaviour>() is { } harvester && Vector2.Dot(Playfield.Ground(harvester.Transform.Position) - start, direction) > 1;
    }

    /// <summary>
    /// The field asks about leaving once it is calm, which it is not for a moment after a touch, the checker's own presses
    /// too: the checker lets it come to rest first, as a player who has just let go would.
    /// </summary>
    private static bool AnswersEscape(TestGame game)
    {
        for (var frames = 0; frames < 180 && S.DI<ILobbyCycleController>() is { IsSomethingHappening: true }; frames++)
            game.Step();

        game.PressKey(Key.Escape);
        game.StepSeconds(0.5);
        return Playfield.Popup is ExitPopup;
    }

    /// <summary>Has every picture built, so that an error in drawing is found too.</summary>
    private sealed class BlindRenderer : IRenderer
    {
        public void Render(DrawList picture)
        {
        }
    }
}

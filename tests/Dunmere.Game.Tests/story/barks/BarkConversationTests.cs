/*
 * Plays conversations in speech blobs from start to end and checks timing, events, pausing,
 * interruption, refusal and placement. The first class installs small conversations of its own and
 * starts them by title through `DialogueManager`; the running ones are read from the engine's list
 * of bark controllers and the visible text from the active blobs. The second class works on the
 * real estate map, where a tap on a character starts its conversation. Starting and stopping take
 * effect over some frames, so tests step the game before looking.
 */
using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Lobby;
using Morvane.Engine.UI;
using Morvane.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

/// <summary>Conversations played in speech blobs over the characters, beside the main conversation.</summary>
public sealed class BarkConversationTests : IDisposable
{
    /// <summary>
    /// Initializers run in the order they are written, so the game is running before the event log
    /// and the keeper are made.
    /// </summary>
    private readonly TestGame game = TestGame.Start();
    private readonly EventLog events = new();
    private readonly SceneObject keeper = new("Keeper");

    public BarkConversationTests()
    {
        // The last number of a line is the entry that follows it: conversation 80 goes from 1 to 2
        // and ends there. Conversation 82 has no entries at all, which makes it one that cannot
        // start.
        Install(
            Conversation(80, "Keeper chats",
                Start(1),
                Line(1, Keeper, Player, "Boats here", 2),
                Line(2, Keeper, Player, "Mind the reeds.")),
            Conversation(81, "Keeper holds on", Start(1), Line(1, Keeper, Player, "Wait till I finish, please.")),
            Conversation(82, "Nothing to say"));
        // Ties the scene object to the actor name "Keeper" that the conversations and the start
        // calls use.
        keeper.Add<OverrideActorName>().internalName = "Keeper";
        ShippedAssets.Load<Template>("lobby/sequencer/BarkConversationUI")!.Instantiate();
        game.Step(2);
    }

    private static ColloquyController Engine => DialogueManager.Instance!;

    /// <summary>
    /// Inactive blobs are left out, so an empty list means that nothing is being said on screen.
    /// </summary>
    private static List<string> Blobs =>
        Scenes.FindAll<UIBarkBlob>().Where(blob => blob.SceneObject.IsActive).Select(blob => blob.FindInChildren<Label>()!.Text).ToList();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_bark_conversation_says_each_line_in_a_blob_for_its_reading_time_and_ends_once()
    {
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: true);
        game.Step(4);
        Assert.Equal(["StartedByUser", "Keeper chats", "Keeper"], events.Args("Idle.Start", "IdleEventType", "ConversationName", "ActorName"));
        Assert.Equal(["Boats here"], Blobs);
        // The bark runs beside the main conversation and must not count as one.
        Assert.False(DialogueManager.IsConversationActive);

        // Ten characters: the blob's appearing and two seconds of reading.
        game.StepSeconds(2.1);
        Assert.Equal(["Boats here"], Blobs);
        game.StepSeconds(0.6);
        Assert.Equal(["Mind the reeds."], Blobs);
        // The second line is said by the same controller; a line does not start a new one.
        Assert.Single(Engine.BarkConversationControllers);

        game.StepSeconds(4);
        Assert.Empty(Blobs);
        Assert.Empty(Engine.BarkConversationControllers);
        // Checks that the end is announced once for the whole conversation, not once per line.
        Assert.Single(events.Names, name => name == "BarkConversation.End");
        // The end event does not carry the title: it gives "Start" for `Conversation` and null for
        // `ConversationName`.
        Assert.Equal(["Start", null], events.Args("BarkConversation.End", "Conversation", "ConversationName"));
        Assert.False(Engine.IsBarkConversationRunning("Keeper chats"));
    }

    [Fact]
    public void A_main_conversation_line_marked_for_the_blobs_shows_in_one_and_moves_on_when_the_blob_times_out()
    {
        var aside = Line(1, Keeper, Player, "Psst! Over here!", 2);
        // The mark belongs to this single entry, so the line after it is shown without a blob.
        aside.useBarkUI = true;
        Install(Conversation(83, "Keeper whispers", Start(1), aside, Line(2, Keeper, Player, "Now, about that boat.")));

        DialogueManager.StartConversation("Keeper whispers", keeper.Transform);
        game.Step(3);
        Assert.Equal(["Psst! Over here!"], Blobs);
        Assert.Equal(1, DialogueManager.CurrentConversationState!.subtitle.dialogueEntry!.id);

        // Sixteen characters: the appearing and 3.2 seconds of reading, and no press of continue.
        game.StepSeconds(3.4);
        Assert.Equal(1, DialogueManager.CurrentConversationState!.subtitle.dialogueEntry!.id);
        game.StepSeconds(0.4);
        Assert.Equal(2, DialogueManager.CurrentConversationState!.subtitle.dialogueEntry!.id);
        Assert.Empty(Blobs);
        DialogueManager.StopConversation();
    }

    [Fact]
    public void The_engine_barks_a_line_of_a_conversation_in_the_speakers_bubble()
    {
        // The bubble is instantiated under the keeper, because it is looked up among the keeper's
        // children below.
        ShippedAssets.Load<Template>("lobby/sequencer/BarkUI")!.Instantiate(keeper.Transform);
        // With a fresh history in sequential order, the first bark is the conversation's first
        // line.
        var history = new BarkHistory(BarkOrder.Sequential);
        var bubble = keeper.FindInChildren<UIBarkUI>()!;

        DialogueManager.Bark("Keeper chats", keeper.Transform, history);
        game.Step(2);

        Assert.True(bubble.IsPlaying);
        Assert.Equal("Boats here", bubble.FindInChildren<Label>()!.Text);
    }

    [Fact]
    public void Escape_during_a_bark_is_the_games_and_the_bark_goes_on()
    {
        var answer = new BackButtonProbe();
        D.Require<IBackButtonReceiversRegistrator>().RegisterReceiver(answer);
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(4);

        game.PressKey(Key.Escape);
        game.Step(3);

        // One press must reach the game's receiver: the bark neither swallows the key nor ends
        // because of it.
        Assert.Equal(1, answer.Presses);
        Assert.Equal(["Boats here"], Blobs);
        D.Require<IBackButtonReceiversRegistrator>().UnregisterReceiver(answer);
    }

    /// <summary>Stands for the game's own answer to Escape.</summary>
    private sealed class BackButtonProbe : IBackButtonReceiver
    {
        public int Presses { get; private set; }

        public bool BackButtonReceive()
        {
            Presses++;
            return true;
        }
    }

    [Fact]
    public void The_blob_stands_over_the_character_that_the_line_names()
    {
        keeper.Transform.Position = new Vector3(0.3f, -0.5f, 0);

        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(5);

        var blob = UiRect.Of(Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive));
        var camera = Morvane.Engine.Rendering.Camera.ForLayer(keeper.Layer) ?? Morvane.Engine.Rendering.Camera.Main!;
        var over = camera.WorldToScreenPoint(keeper.Transform.Position);
        // The blob is centred on the keeper's projected position with its lower edge at that
        // point, within one pixel each way.
        Assert.InRange(blob.ScreenRect.Center.X, over.X - 1, over.X + 1);
        Assert.InRange(blob.ScreenRect.Bottom, over.Y - 1, over.Y + 1);
    }

    [Fact]
    public void A_paused_bark_holds_its_line_and_takes_its_blob_down_until_it_resumes_with_a_fresh_reading_time()
    {
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(4);
        // Uses up 1.5 seconds of a line that stays for about 2.3.
        game.StepSeconds(1.5);

        DialogueManager.PauseAllBarkConversations();
        game.StepSeconds(5);
        Assert.Empty(Blobs);
        // Pausing removes the blob only; the conversation still counts as running and keeps its
        // title.
        Assert.True(Engine.IsBarkConversationRunning("Keeper chats"));

        DialogueManager.ResumeAllBarkConversations();
        // Had the old time gone on, about 0.8 seconds would have been left and the second line
        // would be up by now. The first line is still there because its reading time began again.
        game.StepSeconds(2.1);
        Assert.Equal(["Boats here"], Blobs);
        game.StepSeconds(0.6);
        Assert.Equal(["Mind the reeds."], Blobs);
    }

    [Fact]
    public void An_interruption_ends_a_bark_only_when_its_line_may_be_cut_short()
    {
        // Two barks of one character: the second blob takes the first one's place, which is logged as a conflict.
        game.ExpectError("TODO resolve character bark conflict Keeper_80_1, Keeper_81_1");
        // With no bark running for the character, nothing stands in the way and the answer is
        // true.
        Assert.True(DialogueManager.TryInterruptBarkConversation("Keeper"));
        // Only the first line of "Keeper chats" may be cut short; "Keeper holds on" keeps its
        // default, which refuses.
        DialogueDatabaseController.MasterDatabase!.GetConversation("Keeper chats")!.GetDialogueEntry(1)!.canBeInterrupted = true;
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        DialogueManager.StartBarkConversation("Keeper holds on", "Keeper", [], -1, startedByUser: false);
        game.Step(5);
        Assert.Equal(2, Engine.BarkConversationControllers.Count);

        // The first running bark of the character answers: here the one that may be cut short.
        Assert.True(DialogueManager.TryInterruptBarkConversation("Keeper"));
        game.Step(2);
        Assert.False(Engine.IsBarkConversationRunning("Keeper chats"));

        // The bark that is left does not allow interruption, so the answer turns to false and it
        // goes on.
        Assert.False(DialogueManager.TryInterruptBarkConversation("Keeper"));
        Assert.True(Engine.IsBarkConversationRunning("Keeper holds on"));

        DialogueManager.StopAllBarkConversations();
        game.StepSeconds(0.5);
        Assert.Empty(Engine.BarkConversationControllers);
        Assert.Empty(Blobs);
        // One end comes from the interruption and one from stopping the rest, so neither way of
        // ending is silent or announced twice.
        Assert.Equal(2, events.Names.Count(name => name == "BarkConversation.End"));
    }

    // What each refusal says goes to the platform log alone, which a release build keeps quiet.
    [Theory]
    [InlineData("", "Keeper")]
    [InlineData("Keeper chats", "")]
    [InlineData("Nothing to say", "Keeper")]
    public void A_bark_that_cannot_start_leaves_its_title_free(string title, string actor)
    {
        // The three cases are an empty title, an empty actor and a conversation without entries.
        DialogueManager.StartBarkConversation(title, actor, [], -1, startedByUser: false);
        game.Step(4);

        Assert.Empty(Engine.BarkConversationControllers);
        // A title still marked as running would block later starts of that conversation.
        Assert.False(Engine.IsBarkConversationRunning(title));
    }

    [Fact]
    public void A_second_start_while_the_first_is_starting_is_refused_and_a_stop_lets_the_title_go()
    {
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        // No step lies between the two calls, so the first has no controller yet; the title alone
        // must be enough to refuse the second.
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(4);
        Assert.Single(Engine.BarkConversationControllers);
        DialogueManager.StopAllBarkConversations();

        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        // Stops the bark before a step has let it finish starting. The start must not go through
        // afterwards, and the title must be free for the next call.
        DialogueManager.StopAllBarkConversations();
        game.Step(4);

        Assert.Empty(Engine.BarkConversationControllers);
        Assert.False(Engine.IsBarkConversationRunning("Keeper chats"));
        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(4);
        Assert.Single(Engine.BarkConversationControllers);
    }

    [Fact]
    public void Without_blobs_in_the_scene_no_bark_conversation_starts()
    {
        game.ExpectError("No barkConversationUI is assigned. Can't start bark 'Keeper chats'.");
        Scenes.Find<BarkConversationUI>()!.SceneObject.Destroy();
        // The step lets the destruction take effect before the engine looks for the blobs.
        game.Step();

        DialogueManager.StartBarkConversation("Keeper chats", "Keeper", [], -1, startedByUser: false);
        game.Step(4);

        Assert.Empty(Engine.BarkConversationControllers);
    }
}

/// <summary>
/// Plays the tap on a character of the estate as a player would, with real clicks on the screen.
/// </summary>
public sealed class EstateTapToTalkTests
{
    /// <summary>
    /// Maud's line is expected in its wrapped form, with the line break and the trailing blank that
    /// the fitting of long lines adds.
    /// </summary>
    [Theory]
    [InlineData("Tobin chats", "Oh! You gave me a start.")]
    [InlineData("Maud chats", "Ah, it's you! Come to \nsee the boats? ")]
    public void Tapping_a_character_on_the_estate_plays_the_bark_conversation_over_it_while_any_idle_barks_keep_quiet(
        string conversation, string firstLine)
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var gardener = Scenes.FindAll<TapToTalk>().Single(found => found.conversation == conversation);
        // May be null for a character without idle barks. The checks below then fall back to the
        // value they expect, so both rows can share this test.
        var idle = gardener.idleBarks;
        EstateTrip.Camera.FocusOnObject(gardener.Transform);
        game.Step(2);

        // Aims one unit above the character's origin, so that the click lands on the body and not
        // at its feet.
        var screen = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(gardener.Transform.Position + new Vector3(0, 1, 0));
        game.Click(new Vector2(screen.X, screen.Y));
        game.Step(5);

        var blob = Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive);
        Assert.Equal(firstLine, blob.FindInChildren<Label>()!.Text);
        Assert.False(idle?.Enabled ?? false);
        Assert.False(gardener.FindInChildren<UIBarkUI>()!.IsPlaying);
        var rect = UiRect.Of(blob).ScreenRect;
        // The blob must lie wholly on the screen, not just overlap it.
        Assert.True(rect.Left >= 0 && rect.Right <= Screen.Width && rect.Bottom >= 0 && rect.Top <= Screen.Height);

        // A second tap while he talks starts nothing new.
        game.Click(new Vector2(screen.X, screen.Y));
        // Waits for the talk to end by itself; if it has not within 30 seconds, the test fails.
        game.StepUntil(() => !DialogueManager.Instance!.IsBarkConversationRunning(conversation), seconds: 30);
        game.Step(2);
        // Idle barks were off during the talk and must be switched on again once it is over.
        Assert.True(idle?.Enabled ?? true);
    }

    [Fact]
    public void Leaving_the_estate_while_a_character_talks_ends_the_bark_so_that_a_later_tap_is_heard()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        TapTobin(game);
        Assert.True(DialogueManager.Instance!.IsBarkConversationRunning("Tobin chats"));

        game.Click("Hud/Fields");
        game.StepUntilStarted();
        // Leaving the estate must end the bark at once: if its title stayed taken, the tap after
        // the return would be refused.
        Assert.Empty(DialogueManager.Instance!.BarkConversationControllers);
        game.WalkToEstate();
        TapTobin(game);

        // Hearing the first line again shows that the conversation started afresh.
        Assert.Equal("Oh! You gave me a start.", Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive).FindInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Moves the camera to Tobin before working out the click, since his screen position depends on
    /// it, then gives the bark five steps to show its blob.
    /// </summary>
    private static void TapTobin(TestGame game)
    {
        var tobin = Scenes.FindAll<TapToTalk>().Single(found => found.conversation == "Tobin chats");
        EstateTrip.Camera.FocusOnObject(tobin.Transform);
        game.Step(2);
        var screen = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(tobin.Transform.Position + new Vector3(0, 1, 0));
        game.Click(new Vector2(screen.X, screen.Y));
        game.Step(5);
    }
}

/*
 * Drives whole conversations through the shipped dialogue window and checks which entry is
 * current, what the window shows and what it costs the player. A test installs its own small
 * conversation, opens the window, starts the talk by title and then clicks the continue button or
 * an answer, stepping the game between presses so that typing and animation can advance. Entry ids
 * are the main evidence of progress: the links given to Start and Line decide which id may follow
 * which.
 */
using Colloquy;
using Morvane.Engine.UI;
using Morvane.UserData;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

/// <summary>Conversations in the estate's window, played as the player does: reading, pressing on and choosing.</summary>
public sealed class ConversationFlowTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly EventLog events = new();
    /// <summary>
    /// Null until OpenWindow runs; Continue and AssertHighlighted read it, so a test opens the
    /// window before it presses anything.
    /// </summary>
    private DialogueUI window = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_press_completes_the_typing_a_second_moves_on_and_the_end_names_no_conversation()
    {
        Install(Conversation(5, "Morning",
            Start(1),
            Line(1, Keeper, Miller, "Good morning to you, miller. The mere is calm today.", 2),
            Line(2, Miller, Keeper, "Calm enough for the boat.")));
        OpenWindow();

        DialogueManager.StartConversation("Morning");
        game.Step(3);
        Assert.Equal(["Start", "Morning"], events.Args("Conversation.Start", "Conversation", "ConversationName"));
        var phrase = window.dialogue.npcSubtitle.leftConversant!.phraseText!;
        Assert.True(window.dialogue.npcSubtitle.IsTypewriterEffectActive);

        // The first press fills in the rest of the text and leaves entry 1 current; the second
        // moves to entry 2.
        Continue();
        Assert.Equal("Good morning to you, miller. The mere is calm today.", phrase.Text);
        Assert.Equal(1, CurrentEntry());
        Continue();
        Assert.Equal(2, CurrentEntry());
        // The portraits get a second to reach their speaker and listener colours before these are
        // compared.
        game.StepSeconds(1);
        AssertHighlighted(speaker: "Miller", listener: "Keeper");

        Continue();
        Continue();
        game.Step(3);
        Assert.False(DialogueManager.IsConversationActive);
        Assert.Equal(["Start", null], events.Args("Conversation.End", "Conversation", "ConversationName"));
    }

    /// <summary>
    /// The boat costs 50: with 40 gold the answer leads to entry 3 and nothing is taken, with 60 it
    /// leads to entry 5 and leaves 60 - 50 = 10.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 40)]
    [InlineData(60, 5, 10)]
    public void A_priced_choice_is_paid_in_gold_or_leads_to_the_not_enough_line(int gold, int nextEntry, int goldAfter)
    {
        SetGold(gold);
        var boat = Line(2, Player, Keeper, "I will take the boat.", 5);
        boat.price = 50;
        boat.notEnoughGoldLink = new Link(0, 2, 0, 3);
        Install(Conversation(6, "Boat",
            Start(1),
            Line(1, Keeper, Player, "Fifty gold for the boat.", 2, 4),
            boat,
            Line(3, Keeper, Player, "Come back with more gold."),
            Line(4, Player, Keeper, "Not today."),
            Line(5, Keeper, Player, "Here is your boat.")));
        Assert.Equal(CharacterType.PC, DialogueDatabaseController.MasterDatabase!.GetCharacterType(Player));
        OpenWindow();

        DialogueManager.StartConversation("Boat");
        game.Step(3);
        Continue();
        Continue();
        // A fresh answer button needs this time to settle before the click on it.
        game.StepSeconds(ResponseButton.SettleSeconds);
        var choice = window.dialogue.responseMenu.buttons[0]!;
        Assert.Equal("50", choice.priceText!.Text);

        // A second press of the same choice, as a quick double click sends it, must not pay again.
        var response = choice.response;
        // The response was kept beforehand, so that it can be put back with the target after this
        // click and the handler called again as if the button were still live.
        game.Click(choice);
        game.StepSeconds(0.1);
        (choice.response, choice.target) = (response, window.Transform);
        choice.OnClick();
        game.Step(3);

        Assert.Equal(nextEntry, CurrentEntry());
        Assert.Equal(goldAfter, Gold());
    }

    [Fact]
    public void A_start_with_nothing_to_say_calls_back_at_once_and_the_next_start_plays()
    {
        // Start() without links leaves no entry to show, which is what makes the first
        // conversation fail.
        Install(
            Conversation(7, "Silent", Start()),
            Conversation(8, "Hello", Start(1), Line(1, Keeper, Player, "Hello there.")));
        OpenWindow();
        var calls = new List<string>();
        game.TolerateError("Failed to start conversation (no valid entry): Silent");

        DialogueManager.StartConversation("Silent", () => calls.Add("Silent"));
        // No frame passes between the two starts, so the failed one must already have let go. The
        // list below holds one name because the second talk is still running and has not called
        // back.
        DialogueManager.StartConversation("Hello", () => calls.Add("Hello"));
        game.Step(3);

        Assert.Equal(["Silent"], calls);
        Assert.True(DialogueManager.IsConversationActive);
    }

    [Fact]
    public void The_line_after_a_choice_shows_in_the_bubble_that_the_choice_shared()
    {
        // Both answers lead to entry 6, spoken by the miller, who has not talked before; his words
        // must appear in the left bubble with both the blob and its text switched on.
        Install(Conversation(10, "Row",
            Start(3),
            Line(3, Keeper, Player, "Row with us?", 4, 5),
            Line(4, Player, Keeper, "Gladly!", 6),
            Line(5, Player, Keeper, "No.", 6),
            Line(6, Miller, Player, "Wait, a message!")));
        OpenWindow();

        DialogueManager.StartConversation("Row");
        game.StepSeconds(1);
        Continue();
        Continue();
        game.StepSeconds(1);
        game.Click(window.dialogue.responseMenu.buttons[0]!);
        game.StepSeconds(1);

        var side = window.dialogue.npcSubtitle.leftConversant!;
        Assert.Equal(6, CurrentEntry());
        Assert.Equal("Wait, a message!", side.phraseText!.Text);
        Assert.True(side.blob!.IsActive && side.phraseText.SceneObject.IsActive);
    }

    [Fact]
    public void A_character_who_changes_sides_slides_in_on_the_new_side()
    {
        Install(Conversation(12, "Sides",
            Start(1),
            Line(1, Keeper, Miller, "Good morning.", 2),
            Line(2, Miller, Keeper, "Calm today.", 3),
            Line(3, Keeper, Player, "Row with us?", 4, 5),
            Line(4, Player, Keeper, "Gladly!", 6),
            Line(5, Player, Keeper, "No.", 6),
            Line(6, Miller, Player, "Wait, a message!")));
        DialogueDatabaseController.MasterDatabase!.GetActor(Keeper)!.mainCharacter = true;
        OpenWindow();

        DialogueManager.StartConversation("Sides");
        for (var line = 0; line < 4; line++)
        {
            game.StepSeconds(1);
            Continue();
            Continue();
        }

        game.StepSeconds(1);
        game.Click(window.dialogue.responseMenu.buttons[0]!);
        game.StepSeconds(1);

        var miller = ((SubtitleControls)window.dialogue.NPCSubtitle).EnableAndGetPortrait("Miller")!.SceneObject.Transform;
        Assert.Equal(6, CurrentEntry());
        Assert.Same(window.dialogue.npcSubtitle.leftConversant!.portraitContainer, miller.Parent);
        // The parent tells the side; an X within one unit of zero tells that the slide has come to
        // rest there.
        Assert.InRange(miller.Placement.X, -1, 1);
    }

    [Fact]
    public void Escape_goes_on_with_the_line_and_never_asks_to_leave()
    {
        Install(Conversation(9, "Fog", Start(1), Line(1, Keeper, Player, "Fog on the water.", 2), Line(2, Keeper, Player, "Mind the reeds.")));
        OpenWindow();

        DialogueManager.StartConversation("Fog");
        game.Step(3);
        game.PressKey(Key.Escape);
        game.Step(3);

        Assert.Equal(2, CurrentEntry());
        Assert.Null(Morvane.UI.Popups.PopupManager.Instance!.ActivePopup);
    }

    /// <summary>The game's one interpreter keeps every text that it compiles for as long as the game runs.</summary>
    [Fact]
    public void A_conversation_played_again_and_again_compiles_no_new_text()
    {
        Install(Conversation(11, "Ferry",
            Start(1),
            Line(1, Keeper, Miller, "The ferry waits for nobody.", 2),
            Line(2, Miller, Keeper, "Then we had better run.")));
        OpenWindow();
        var interpreter = Lua.Environment.OwnerScript;
        // The first run may compile what the talk needs, so the count is taken after it; twenty
        // further runs must add nothing.
        PlayThrough("Ferry");
        var compiled = interpreter.SourceCodeCount;

        for (var talk = 0; talk < 20; talk++)
            PlayThrough("Ferry");

        Assert.Equal(compiled, interpreter.SourceCodeCount);
    }

    private void PlayThrough(string title)
    {
        DialogueManager.StartConversation(title);
        game.Step(3);
        // Two lines at two presses each need four, so ten is ample; the limit turns a stuck
        // conversation into a failed assertion instead of an endless loop.
        for (var press = 0; press < 10 && DialogueManager.IsConversationActive; press++)
            Continue();

        Assert.False(DialogueManager.IsConversationActive, $"{title} is still on line {CurrentEntry()} after ten presses");
        game.Step(3);
    }

    private void OpenWindow()
    {
        window = ShippedAssets.Load<Template>("story/ui/DialogueWindow")!.Instantiate().Get<DialogueUI>()!;
        game.Step(2);
    }

    private void Continue()
    {
        game.Click(window.dialogue.npcSubtitle.continueButton!);
        game.Step(2);
    }

    /// <summary>
    /// Null when there is no conversation state or its subtitle has no entry.
    /// </summary>
    private static int? CurrentEntry() => DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id;

    private void AssertHighlighted(string speaker, string listener)
    {
        var panel = (SubtitleControls)window.dialogue.NPCSubtitle;
        var persColor = S.DI<DialogueUITweenController>()!.PersColor;
        Assert.Equal(Color.White, FirstImage(panel.EnableAndGetPortrait(speaker)).Color);
        // Alpha is set to 1 on both sides, so the listener is judged by tint alone, while the
        // speaker must be plain white, alpha included.
        Assert.Equal(persColor with { A = 1 }, FirstImage(panel.EnableAndGetPortrait(listener)).Color with { A = 1 });
    }

    private static Image FirstImage(IActorPortrait? portrait) => portrait!.SceneObject.AllInChildren<Image>(true)[0];

    private static void SetGold(int gold)
    {
        var resources = D.Require<BaseResourcesController>();
        // The controller is given a difference, not a total: from 100 gold, a wish for 40 passes
        // -60.
        resources.IncreaseResourceValue("gold", gold - Gold());
    }

    private static int Gold() => D.Require<BaseResourcesController>().GetResourceUserData("gold")!.Value;
}

using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>Gets a player to the story's lines on the estate and through them, with the pointer or past them.</summary>
internal static class StoryPlay
{
    /// <summary>Ends the first conversation to start within ten seconds and any that follows within two.</summary>
    public static void EndConversations(this TestGame game, int atMost = 5)
    {
        for (var played = 0; played < atMost; played++)
        {
            var start = GameTime.RealNow;
            while (!DialogueManager.IsConversationActive && GameTime.RealNow - start < (played == 0 ? 10 : 2))
                game.Step();

            if (!DialogueManager.IsConversationActive)
                return;

            DialogueManager.StopConversation();
            game.StepSeconds(0.5);
        }
    }

    /// <summary>Taps the house button in the field and waits until the estate is there.</summary>
    public static void WalkToEstateForTheStory(this TestGame game)
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
    }

    /// <summary>A new player on the estate in a window of this shape, once its first talk is over and its popups are closed.</summary>
    public static TestGame StartOnTheQuietEstate(int width, int height)
    {
        var game = StartSmall();
        try
        {
            game.Pointer.Resize(width, height);
            game.Step(2);
            game.WalkToEstateForTheStory();
            game.EndConversations();
            game.ClosePopups();
            game.StepSeconds(1);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Starts Tobin's first talk and waits until his own line stands in the window and the view has had time to bring him in.</summary>
    /// <returns>The bubble of the conversation's window.</returns>
    public static UiRect StartTobinsFirstTalk(this TestGame game)
    {
        DialogueManager.StartConversation("gate_intro");
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        game.StepUntil(() => bubble.SceneObject.IsActive
            && DialogueManager.CurrentConversationState?.subtitle?.speakerInfo?.nameInDatabase == "Tobin", seconds: 5);
        game.StepSeconds(2.5);
        return bubble;
    }

    /// <summary>What a player presses in the open line: the one answer it offers, or the button that goes on.</summary>
    public static Button? LineButton()
    {
        var buttons = Scenes.FindAll<Button>().Where(each => each.IsActiveAndEnabled && InterfaceActions.IsReachable(each)).ToList();
        return buttons.Find(each => each.SceneObject.Name == "Choice1") ?? buttons.Find(each => each.SceneObject.Name == "Continue");
    }

    /// <summary>Presses on through the open conversation until it ends.</summary>
    public static void ReadThrough(this TestGame game)
    {
        List<string> trace = [];
        for (var press = 0; press < 40 && DialogueManager.IsConversationActive; press++)
        {
            var button = LineButton();
            if (button is not null)
                game.Click(button);
            trace.Add($"{button?.SceneObject.Name}@{DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id}");
            game.StepSeconds(0.4);
        }

        Assert.False(DialogueManager.IsConversationActive, string.Join(" ", trace));
    }

    /// <summary>Waits for the line to open, answering the offers that open on arrival with their way out.</summary>
    public static void WaitForConversation(this TestGame game, string title)
    {
        for (var frame = 0; frame < 900; frame++)
        {
            if (DialogueManager.IsConversationActive && DialogueManager.LastConversationStarted == title)
                return;

            if (!DialogueManager.IsConversationActive && PopupManager.Instance?.ActivePopup is { } popup
                && !popup.Name.StartsWith("QuestLog", StringComparison.Ordinal))
            {
                game.ClosePopups();
            }

            game.Step();
        }

        Assert.Fail($"{title} did not start; last started: {DialogueManager.LastConversationStarted}");
    }
}

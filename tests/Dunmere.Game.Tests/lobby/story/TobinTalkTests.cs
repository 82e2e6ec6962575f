using System.Globalization;
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Dunmere.Game.Tests.Lobby.EstateVisit;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>Tobin's talks in the orchard: the view brought to him, his idle words, Escape in his lines.</summary>
public sealed class TobinTalkTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void Tobin_who_speaks_from_the_orchard_is_brought_into_sight_above_his_words(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var tobin = OverrideActorName.FindCharacter("Tobin")!;
        var bubble = game.StartTobinsFirstTalk();

        var figure = OnScreen(tobin);
        var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
        Assert.True(room.Contains(figure.Min) && room.Contains(figure.Max), $"Tobin at {figure}, the room above his words {room}");
        Assert.False(ScreenLayer.LiesUnderHud(figure), $"Tobin at {figure} lies under the estate's buttons");
    }

    /// <summary>
    /// The player stands at the boathouse with the gate's jobs waiting, the map as it opens or zoomed out all the way, and the
    /// stars for the hinges come to them there: Tobin's pay line, which follows at once, brings all of him into sight above his
    /// words, clear of the bars, as his first talk does.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(960, 540, 0)]
    [InlineData(540, 960, -12)]
    [InlineData(960, 540, -12)]
    public void Tobin_s_pay_line_for_stars_that_come_on_the_estate_brings_him_into_sight(int width, int height, int wheel)
    {
        using var game = TestGame.StartWith(GateJobsWaiting);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        game.Pointer.MoveTo(new Vector2(width / 2f, height / 2f));
        game.Pointer.TurnWheel(wheel);
        game.StepSeconds(1);
        var tobin = OverrideActorName.FindCharacter("Tobin")!;

        D.Require<BaseResourcesController>().IncreaseResourceValue("star", 2);
        game.WaitForConversation("hinges_pay");
        game.StepSeconds(2.5);

        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        var figure = OnScreen(tobin);
        var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
        Assert.True(room.Contains(figure.Min) && room.Contains(figure.Max), $"Tobin at {figure}, the room above his words {room}");
        Assert.False(ScreenLayer.LiesUnderHud(figure), $"Tobin at {figure} lies under the estate's buttons");
    }

    /// <summary>
    /// Tobin's idle words over his head go as a talk in which he speaks begins: his pay line for the hinges, which follows
    /// the stars that come to the player on the estate, never stands beside a line of his that he still mutters.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Tobin_s_idle_words_end_as_his_own_talk_begins(int width, int height)
    {
        using var game = TestGame.StartWith(GateJobsWaiting);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        var tobin = Scenes.FindAll<BarkOnIdle>().Single(idle => idle.conversation == "Tobin idles");
        var idle = tobin.FindInChildren<UIBarkUI>()!.Get<Canvas>()!;
        tobin.TryBark(null);
        game.StepUntil(() => idle.Enabled, seconds: 5);

        D.Require<BaseResourcesController>().IncreaseResourceValue("star", 2);
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 5);
        List<string> together = [];
        for (var frame = 0; frame < 180 && DialogueManager.IsConversationActive; frame++)
        {
            if (idle.Enabled)
                together.Add($"{frame}: {DialogueManager.CurrentConversationState?.subtitle?.formattedText?.text}");
            game.Step();
        }

        Assert.Equal("hinges_pay", DialogueManager.LastConversationStarted);
        Assert.True(together.Count == 0, $"Tobin's idle words stand in his talk at {string.Join(", ", together.Take(5))}");
    }

    /// <summary>
    /// The player walks in with the stars for the gate's paint: Tobin's thanks open at once, with the view still on the
    /// boathouse. Nothing of his talk shows until the view has him, not even his name over an empty bubble; from the first
    /// frame it shows he stands whole in the window above it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void Tobin_s_talk_on_arrival_shows_once_the_view_has_him(int width, int height)
    {
        using var game = TestGame.StartWith(PaintToPay);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);
        var tobin = OverrideActorName.FindCharacter("Tobin")!;
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        var (shown, faults) = (0, new List<string>());
        for (var frame = 0; frame < 240 && shown < 30 && DialogueManager.IsConversationActive; frame++)
        {
            game.Step();
            if (!bubble.SceneObject.IsActive || !IsDrawn(bubble))
                continue;

            shown++;
            var figure = OnScreen(tobin);
            var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
            if (!room.Contains(figure.Min) || !room.Contains(figure.Max))
                faults.Add($"{frame}: the bubble at {bubble.ScreenRect} shows with Tobin at {figure}");
        }

        Assert.Equal("paint_pay", DialogueManager.LastConversationStarted);
        Assert.True(shown > 0, "Tobin's bubble never shows");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    /// <summary>Escape at the player's reply ends Tobin's first talk, and the cards of his two jobs go with it.</summary>
    [Fact]
    public void Escape_at_the_reply_to_tobin_ends_his_talk_and_takes_the_quest_cards_away()
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        DialogueManager.StartConversation("gate_intro");
        var panel = S.Require<QuestNotificationPanel>();
        for (var press = 0; press < 10 && StoryPlay.LineButton()?.SceneObject.Name != "Choice1"; press++)
        {
            if (StoryPlay.LineButton() is { } button)
                game.Click(button);
            game.StepSeconds(0.6);
        }

        var cardsAtReply = panel.ActiveNotifications.Count;
        game.PressKey(Key.Escape);
        game.StepSeconds(2);

        Assert.Equal((2, false), (cardsAtReply, DialogueManager.IsConversationActive));
        Assert.Empty(panel.ActiveNotifications);
        Assert.DoesNotContain(Scenes.FindAll<QuestNotificationItem>(), card => card.SceneObject.IsActive);
    }

    /// <summary>
    /// Escape in Tobin's thanks for the hinges ends the line before it is said: no star goes for it then, nor once the talk
    /// is over; the line comes back, and said to its end it takes the two stars once.
    /// </summary>
    [Fact]
    public void Escape_in_tobin_s_pay_line_takes_no_stars_and_the_line_said_again_takes_them_once()
    {
        using var game = TestGame.StartWith(GateJobsWaiting);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        game.StepSeconds(1);
        D.Require<BaseResourcesController>().IncreaseResourceValue("star", 2);
        game.WaitForConversation("hinges_pay");
        game.StepSeconds(1.2);

        game.PressKey(Key.Escape);
        game.StepUntil(() => !DialogueManager.IsConversationActive, seconds: 2);
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 5);
        var whenBack = (DialogueManager.LastConversationStarted, Count("star"), QuestLog.GetQuestState("orchard_gate_hinges"));
        game.ReadThrough();
        game.StepSeconds(2);

        Assert.Equal(("hinges_pay", 2, QuestState.CanBeDone), whenBack);
        Assert.Equal(0, Count("star"));
        Assert.NotEqual(QuestState.CanBeDone, QuestLog.GetQuestState("orchard_gate_hinges"));
    }
}

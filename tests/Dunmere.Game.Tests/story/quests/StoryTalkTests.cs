using Colloquy;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>The estate's talks as the player meets them: one after another, a tap for an answer, one cut short.</summary>
public sealed class StoryTalkTests
{
    /// <summary>Two fields done, the roof mended, and stars in hand for Maud's boat and Tobin's hinges.</summary>
    private const string BoatAndHingesToPay = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "2", "lm": 1700000000}}}, "resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 15}}}
        """;

    /// <summary>
    /// Maud's "Take this" pays the boathouse's reward as soon as her talk is over, before Tobin's talks, which her end sets
    /// off and which the stars in hand carry on, push it behind the rest of the story.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_boathouse_s_reward_opens_when_maud_s_talk_ends_before_tobin_s_talks_that_follow(int width, int height)
    {
        using var game = TestGame.StartWith(BoatAndHingesToPay);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        var goldBefore = Count("gold");
        List<string> met = [];
        var goldAtTobin = -1;
        for (var start = GameTime.RealNow; GameTime.RealNow - start < 30 && !met.Contains("hinges_pay");)
        {
            if (DialogueManager.IsConversationActive)
            {
                var talk = DialogueManager.LastConversationStarted;
                met.Add(talk);
                if (talk == "gate_intro")
                    goldAtTobin = Count("gold");
                game.ReadThrough();
            }
            else if (PopupManager.Instance?.ActivePopup is { } popup)
            {
                met.Add(popup.Name);
                game.ClosePopups();
            }

            game.Step();
        }

        var talks = met.Where(name => name.Contains('_', StringComparison.Ordinal) || name == "RewardPopup").ToList();
        Assert.Equal(["boat_pay", "boat_done", "RewardPopup", "gate_intro", "hinges_pay"], talks);
        Assert.Equal(goldBefore + 500, goldAtTobin);
    }

    /// <summary>
    /// Tobin's first words, as his talk follows Maud's on the walk in, are written once the view shows him above them: not
    /// while it is still on Maud, with him beyond the window's top.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void Tobin_s_first_line_after_maud_s_talk_is_written_with_him_in_sight(int width, int height)
    {
        using var game = TestGame.StartWith(BoatAndHingesToPay);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        for (var start = GameTime.RealNow; GameTime.RealNow - start < 20 && DialogueManager.LastConversationStarted != "gate_intro";)
        {
            if (DialogueManager.IsConversationActive && StoryPlay.LineButton() is { } next)
                game.Click(next);
            else if (!DialogueManager.IsConversationActive && PopupManager.Instance?.ActivePopup is not null)
                game.ClosePopups();
            game.StepSeconds(0.4);
        }

        var tobin = OverrideActorName.FindCharacter("Tobin")!;
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        var phrase = bubble.Transform.Find("Phrase")!.Get<Label>()!;
        var typewriter = phrase.Get<ColorTypewriterEffect>()!;
        var first = DialogueManager.CurrentConversationState?.subtitle;
        List<string> faults = [];
        var written = 0;
        for (var frame = 0; frame < 600 && ReferenceEquals(DialogueManager.CurrentConversationState?.subtitle, first); frame++)
        {
            game.Step();
            if (!bubble.SceneObject.IsActive || Typed(phrase.Text, typewriter) == 0)
                continue;

            written++;
            var figure = DrawnFigure.Of(tobin)!.Value;
            var (low, high) = (Camera.Main!.WorldToScreenPoint(figure.Min).AsVector2(), Camera.Main.WorldToScreenPoint(figure.Max).AsVector2());
            var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
            if (!room.Contains(low) || !room.Contains(high))
                faults.Add($"{frame}: {Typed(phrase.Text, typewriter)} letters written with Tobin at {low}..{high}, the room above his words {room}");
            if (frame > 240 && written > 30)
                break;
        }

        Assert.Equal("gate_intro", DialogueManager.LastConversationStarted);
        Assert.True(written > 0, "Tobin's first line is never written");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    /// <summary>Finishes the well's job and reads Tobin's closing talk on until he holds out the bucket, or ten lines have gone.</summary>
    private static LobbyScreenplayButton ReadOnToTheBucket(TestGame game)
    {
        QuestLog.SetQuestState("orchard_well", QuestState.FinalState);
        game.WaitForConversation("well_done");
        var bucket = LobbyScreenplayButton.Instance!;
        for (var press = 0; press < 10 && !bucket.IsShown; press++)
        {
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
            game.StepSeconds(0.6);
        }

        return bucket;
    }

    /// <summary>The tap on the bucket that Tobin holds out is the player's answer: his closing line follows with no press.</summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void A_tap_on_the_bucket_brings_tobin_s_closing_line_at_once(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var bucket = ReadOnToTheBucket(game);

        game.StepSeconds(1);
        var asked = Said();
        game.Click(bucket.button!);
        game.StepSeconds(1.5);

        Assert.Contains("take the first bucket up yourself", asked, StringComparison.Ordinal);
        Assert.Contains("the estate is whole", Said(), StringComparison.Ordinal);
        Assert.False(bucket.arrow!.IsActive, "The bucket's arrow still points after the tap");
    }

    /// <summary>
    /// The bucket that Tobin holds out stands by the well it is drawn from, within a quarter of its own width of it and clear
    /// of it, whatever the window's shape: not across a wide window over the trees, nor on the far side of Tobin.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void The_bucket_stands_by_the_well_in_a_tall_and_in_a_wide_window(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var bucket = ReadOnToTheBucket(game);

        game.StepSeconds(1.5);
        Assert.True(bucket.IsShown, "Tobin never holds out the bucket");
        var button = UiRect.Of(bucket.button!).ScreenRect;
        Assert.True(
            LayerKeepOut.TryGetScreenArea(Camera.Main!, DrawnFigure.Of(Scenes.FindByName("Well")!.Transform)!.Value, out var well),
            "The well is out of sight");
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(well.Min - button.Max, button.Min - well.Max)).Length();
        Assert.False(button.Overlaps(well), $"The bucket at {button} covers the well at {well}");
        Assert.True(gap < button.Width / 4, $"The bucket at {button} stands {gap} pixels from the well at {well}, more than a quarter of its width");
    }

    /// <summary>A talk cut short without a word, as the developer tools cut one, takes the cards of the jobs it showed.</summary>
    [Fact]
    public void A_talk_aborted_without_a_word_takes_its_quest_cards_with_it()
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        var panel = S.Require<QuestNotificationPanel>();
        DialogueManager.StartConversation("gate_intro");
        for (var press = 0; press < 10 && panel.ActiveNotifications.Count == 0; press++)
        {
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
            game.StepSeconds(0.6);
        }

        var cardsShown = panel.ActiveNotifications.Count;
        DialogueManager.Instance!.AbortConversation();
        var afterAbort = DialogueManager.IsConversationActive;
        game.StepSeconds(2);

        Assert.Equal((2, false), (cardsShown, afterAbort));
        Assert.Empty(panel.ActiveNotifications);
        Assert.DoesNotContain(Scenes.FindAll<QuestNotificationItem>(), card => card.SceneObject.IsActive);
    }

    /// <summary>How many of a line's letters stand typed in its label: a line being typed colours them apart from the rest.</summary>
    private static int Typed(string shown, ColorTypewriterEffect typewriter)
    {
        if (!shown.StartsWith(typewriter.openColorTag, StringComparison.Ordinal))
            return shown.Trim('\n').Length;

        var rest = shown.IndexOf(typewriter.middleColorTag, StringComparison.Ordinal);
        return rest < 0 ? shown.Length : rest - typewriter.openColorTag.Length;
    }

    private static string Said() =>
        DialogueManager.IsConversationActive ? DialogueManager.CurrentConversationState?.subtitle?.formattedText?.text ?? "" : "";
}

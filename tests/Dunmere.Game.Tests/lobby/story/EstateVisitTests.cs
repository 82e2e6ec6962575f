using Colloquy;
using Dunmere.Game.Tests.Story;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>What a player meets, in order, on a walk to the estate.</summary>
public sealed class EstateVisitTests
{
    [Fact]
    public void A_player_with_a_star_hears_maud_out_pays_the_roof_and_sees_the_quest_log_before_an_offer_opens()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();
        var holes = Scenes.FindByName("RoofDamage")!;
        var holedBefore = holes.IsActive;

        var met = MeetWhatOpens(game, seconds: 25, until: name => name == "ChainOffer");
        game.StepSeconds(1);

        // The mended roof shows on the boathouse.
        Assert.Equal((true, false), (holedBefore, holes.IsActive));

        var beforeOffer = met.TakeWhile(name => name != "ChainOffer").ToList();
        Assert.Equal(["roof_intro", "roof_pay", "roof_done"], beforeOffer.Where(IsLine));
        Assert.Contains(beforeOffer, name => name.StartsWith("QuestLog", StringComparison.Ordinal));
        Assert.Contains("ChainOffer", met);
    }

    [Fact]
    public void Maud_thanks_for_the_star_while_the_counter_still_shows_it_and_takes_it_once_her_line_is_said()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        game.ReadThrough();
        game.WaitForConversation("roof_pay");
        game.StepSeconds(1);
        var whileSaid = (Count("star"), StarCounterText(), QuestLog.GetQuestState("boathouse_roof"));

        game.ReadThrough();
        game.StepSeconds(0.5);

        Assert.Equal((1, "1", QuestState.CanBeDone), whileSaid);
        Assert.Equal((0, "0"), (Count("star"), StarCounterText()));
        Assert.NotEqual(QuestState.CanBeDone, QuestLog.GetQuestState("boathouse_roof"));
    }

    [Fact]
    public void Maud_s_rowing_boat_floats_by_the_boathouse_once_its_sealing_is_paid_and_not_before()
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        var boat = Scenes.FindByName("Boathouse")!.Transform.Find("RowingBoat")!.SceneObject;
        QuestLog.SetQuestState("boathouse_boat", QuestState.CanBeDone);
        game.StepSeconds(0.5);
        var beforePaid = boat.IsActive;

        QuestLog.SetQuestState("boathouse_boat", QuestState.Success);
        game.StepSeconds(1);

        Assert.Equal((false, true), (beforePaid, boat.IsActive));
    }

    [Fact]
    public void The_quest_log_that_opens_when_the_roof_is_done_already_holds_the_boat_as_the_next_job()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();

        var met = MeetWhatOpens(game, seconds: 25, until: name => name.StartsWith("QuestLog", StringComparison.Ordinal));
        game.StepSeconds(1);
        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance!.ActivePopup);

        // Maud speaks of the boat first, and the log has it to do, with its price.
        Assert.Equal(["roof_intro", "roof_pay", "roof_done", "boat_intro"], met.Where(name => name.Contains('_', StringComparison.Ordinal)));
        var toDo = log.Cards.Where(card => card.priceTag!.IsActive).Select(card => (card.title!.Text, card.price!.Text));
        Assert.Equal([("Seal Maud's rowing boat", "2")], toDo);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void Maud_s_speech_bubble_flies_in_inside_the_window(int width, int height)
    {
        using var game = TestGame.Start();
        game.Pointer.Resize(width, height);
        game.StepSeconds(0.5);
        game.WalkToEstateForTheStory();
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);

        var bubble = Scenes.FindAll<UiRect>().First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        List<string> outside = [];
        for (var frame = 0; frame < 60; frame++)
        {
            var seen = bubble.ScreenRect;
            if (bubble.SceneObject.IsActive
                && (seen.Left < -0.5f || seen.Bottom < -0.5f || seen.Right > width + 0.5f || seen.Top > height + 0.5f))
                outside.Add($"{frame}: {seen}");

            game.Step();
        }

        Assert.Empty(outside);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Maud_s_line_shows_that_a_press_goes_on_once_it_is_whole_and_gives_way_to_the_choice(bool pressWhileTyping)
    {
        using var game = TestGame.Start();
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        var typewriter = Scenes.FindAll<ColorTypewriterEffect>().First(each => each.SceneObject.Name == "Phrase" && each.SceneObject.IsActive);
        var next = Scenes.FindAll<DialogueUI>().Single().nextButton!.Get<Image>()!;
        game.StepUntil(() => typewriter.IsPlaying, seconds: 3);
        game.StepSeconds(0.3);

        // While the line types, nothing says that it waits; once it is whole, typed out or completed by a press, the mark shows
        // in the bubble's corner.
        var whileTyping = (typewriter.IsPlaying, next.SceneObject.IsActive);
        if (pressWhileTyping)
            game.Click(StoryPlay.LineButton()!);
        else
            game.StepUntil(() => !typewriter.IsPlaying, seconds: 10);
        game.Step();
        Assert.Equal(((true, false), false, true), (whileTyping, typewriter.IsPlaying, next.SceneObject.IsActive));
        Assert.Equal("roof_intro", DialogueManager.LastConversationStarted);
        var bubble = next.Transform.Parent!.Get<UiRect>()!.ScreenRect;
        var mark = UiRect.Of(next).ScreenRect;
        Assert.True(bubble.Contains(mark.Min) && bubble.Contains(mark.Max), $"The mark at {mark} lies outside the bubble at {bubble}");
        Assert.True(mark.Center.X > bubble.Center.X && mark.Center.Y < bubble.Center.Y, $"The mark at {mark} is not in the bubble's lower right");

        // Before the player's answer the choice is what a press picks: no mark beside it.
        game.Click(StoryPlay.LineButton()!);
        game.StepUntil(() => StoryPlay.LineButton()?.SceneObject.Name == "Choice1", seconds: 8);
        game.StepSeconds(0.5);
        Assert.False(next.SceneObject.IsActive, "The mark shows beside the choice");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void Tobin_who_speaks_from_the_orchard_is_brought_into_sight_above_his_words(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var tobin = OverrideActorName.FindCharacter("Tobin")!;
        DialogueManager.StartConversation("gate_intro");
        var bubble = Scenes.FindAll<UiRect>().First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        game.StepUntil(() => bubble.SceneObject.IsActive
            && DialogueManager.CurrentConversationState?.subtitle?.speakerInfo?.nameInDatabase == "Tobin", seconds: 5);
        game.StepSeconds(2.5);

        var figure = OnScreen(tobin);
        var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
        Assert.True(room.Contains(figure.Min) && room.Contains(figure.Max), $"Tobin at {figure}, the room above his words {room}");
        Assert.False(ScreenLayer.LiesUnderHud(figure), $"Tobin at {figure} lies under the estate's buttons");
    }

    /// <summary>The box around a character's drawn figure on the screen.</summary>
    private static Rect OnScreen(Transform character)
    {
        List<SpriteRenderer> parts = [];
        character.SceneObject.CollectInChildren(parts);
        var seen = parts.Where(part => part is { IsActiveAndEnabled: true, Sprite: not null })
            .SelectMany(part => (Vector3[])[part.Bounds.Min, part.Bounds.Max])
            .Select(corner => Camera.Main!.WorldToScreenPoint(corner).AsVector2()).ToList();
        return Rect.FromMinMax(seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
    }

    private static string StarCounterText() => Scenes.FindByName("Stars")!.Transform.Find("Label")!.Get<Label>()!.Text;

    private static bool IsLine(string name) => name.StartsWith("roof_", StringComparison.Ordinal);

    /// <summary>Reads each conversation through and closes each popup, noting their names as they open.</summary>
    private static List<string> MeetWhatOpens(TestGame game, double seconds, Func<string, bool> until)
    {
        List<string> met = [];
        for (var start = GameTime.RealNow; GameTime.RealNow - start < seconds;)
        {
            if (DialogueManager.IsConversationActive)
            {
                met.Add(DialogueManager.LastConversationStarted);
                game.ReadThrough();
            }
            else if (PopupManager.Instance?.ActivePopup is { } popup)
            {
                met.Add(popup.Name);
                if (until(popup.Name))
                    break;

                game.ClosePopups();
            }

            game.Step();
        }

        return met;
    }
}

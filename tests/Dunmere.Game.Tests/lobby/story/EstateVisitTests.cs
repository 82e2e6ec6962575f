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

namespace Dunmere.Game.Tests.Lobby;

/// <summary>What a player meets, in order, on a walk to the estate.</summary>
public sealed class EstateVisitTests
{
    /// <summary>Two fields done, the boathouse too, and the gate's two jobs waiting for their stars, with none in hand.</summary>
    private const string GateJobsWaiting = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "2", "lm": 1700000000}}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 15},
                    "orchard_gate_hinges": {"state": 15}, "orchard_gate_paint": {"state": 15}}}
        """;

    /// <summary>Everything done but the well, and the four stars for it in hand.</summary>
    private const string WellToPay = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "3", "lm": 1700000000}}}, "resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 70},
                    "orchard_gate_hinges": {"state": 70}, "orchard_gate_paint": {"state": 70}, "orchard_well": {"state": 15}}}
        """;

    /// <summary>The boathouse roof done and Maud's boat to seal, after so many fields.</summary>
    private const string BoatToSeal = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "FIELDS", "lm": 1700000000}}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 15}}}
        """;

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

    /// <summary>Her boat is the only one on the mere: none that looks like it floats before the sealing is paid, nor beside it after.</summary>
    [Fact]
    public void Maud_s_rowing_boat_floats_by_the_boathouse_once_its_sealing_is_paid_and_not_before()
    {
        using var game = StoryPlay.StartOnTheQuietEstate(960, 540);
        var boat = Scenes.FindByName("Boathouse")!.Transform.Find("RowingBoat")!.Get<SpriteRenderer>()!;
        QuestLog.SetQuestState("boathouse_boat", QuestState.CanBeDone);
        game.StepSeconds(0.5);
        var beforePaid = Scenes.FindAll<SpriteRenderer>().Where(drawn => drawn.IsActiveAndEnabled && drawn.Sprite == boat.Sprite).ToList();

        QuestLog.SetQuestState("boathouse_boat", QuestState.Success);
        game.StepSeconds(1);
        var afterPaid = Scenes.FindAll<SpriteRenderer>().Where(drawn => drawn.IsActiveAndEnabled && drawn.Sprite == boat.Sprite).ToList();

        Assert.Empty(beforePaid.Select(drawn => $"{drawn.SceneObject}"));
        Assert.Equal([boat], afterPaid);
    }

    /// <summary>What the orchard's quests build stands in the orchard once it is paid for, as the boat does by the boathouse.</summary>
    [Theory]
    [InlineData("Gate", "orchard_gate_hinges")]
    [InlineData("Well", "orchard_well")]
    public void What_an_orchard_quest_builds_stands_there_once_it_is_paid_and_not_before(string built, string quest)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        var thing = Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find(built)!.SceneObject;
        QuestLog.SetQuestState(quest, QuestState.CanBeDone);
        game.StepSeconds(0.5);
        var beforePaid = thing.IsActive;

        QuestLog.SetQuestState(quest, QuestState.Success);
        game.StepSeconds(1);

        Assert.Equal((false, true), (beforePaid, thing.IsActive));
        Assert.True(thing.Get<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null }, $"The {built} is not drawn");
    }

    /// <summary>The hinges hang the gate straight as Tobin says they do, in bare wood; the paint paid for colours it.</summary>
    [Fact]
    public void The_gate_hangs_once_its_hinges_are_paid_and_takes_its_colour_once_its_paint_is()
    {
        using var game = TestGame.StartWith(GateJobsWaiting);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        var gate = Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find("Gate")!;
        var paint = gate.Find("Paint")!.Get<SpriteRenderer>()!;
        var shown = new List<(bool Gate, bool Paint)> { (gate.SceneObject.IsActive, paint.IsActiveAndEnabled) };

        QuestLog.SetQuestState("orchard_gate_hinges", QuestState.Success);
        game.StepSeconds(1);
        shown.Add((gate.Get<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null }, paint.IsActiveAndEnabled));
        QuestLog.SetQuestState("orchard_gate_paint", QuestState.Success);
        game.StepSeconds(1);
        shown.Add((gate.SceneObject.IsActive, paint is { IsActiveAndEnabled: true, Sprite: not null }));

        Assert.Equal([(false, false), (true, false), (true, true)], shown);
    }

    /// <summary>
    /// The story's last talk, by the mended well: once the player has drawn the first bucket Tobin closes the story, and the
    /// view stays on the orchard, with the well in sight, rather than going back to the boathouse.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_story_ends_by_the_well_with_a_closing_line_and_the_view_stays_there(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        // The well paid for: its last talk starts by itself.
        QuestLog.SetQuestState("orchard_well", QuestState.FinalState);
        var button = ReadOnToTheBucket(game);
        game.Click(button.button!);
        List<string> afterTheBucket = [];
        for (var press = 0; press < 10 && DialogueManager.IsConversationActive; press++)
        {
            game.StepSeconds(1);
            if (DialogueManager.CurrentConversationState?.subtitle?.formattedText?.text is { } line && !afterTheBucket.Contains(line))
                afterTheBucket.Add(line);
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
        }

        // The rewards and the quest log that follow the story's end are read and closed; the view is looked at once they are.
        var opened = MeetWhatOpens(game, 10, _ => false);

        Assert.Contains(afterTheBucket, line => line.Contains("the estate is whole", StringComparison.Ordinal));
        var well = Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find("Well")!.SceneObject;
        var seen = OnScreen(well.Transform);
        var view = Rect.FromMinMax(Vector2.Zero, new Vector2(width, height));
        Assert.True(
            view.Contains(seen.Min) && view.Contains(seen.Max), $"The well at {seen} is out of the {width}x{height} view once the story is over and {string.Join(", ", opened)} closed");
    }

    /// <summary>
    /// The button that Tobin holds out for the first bucket stands where the player sees it and can tap it: inside the window,
    /// clear of his words, of him and of the well it draws from, its arrow too.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_bucket_s_button_covers_neither_tobin_nor_the_well(int width, int height)
    {
        using var game = TestGame.StartWith(WellToPay);
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.WaitForConversation("well_pay");
        game.ReadThrough();
        var button = ReadOnToTheBucket(game);

        var tobin = OnScreen(OverrideActorName.FindCharacter("Tobin")!);
        var well = OnScreen(Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find("Well")!);
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        var view = Rect.FromMinMax(Vector2.Zero, new Vector2(width, height));
        List<string> faults = [];
        foreach (var part in (SceneObject[])[button.button!.SceneObject, button.arrow!])
        {
            var seen = part.Get<UiRect>()!.ScreenRect;
            if (!view.Contains(seen.Min) || !view.Contains(seen.Max))
                faults.Add($"{part.Name} at {seen} is out of the {width}x{height} view");
            if (seen.Overlaps(bubble.ScreenRect))
                faults.Add($"{part.Name} at {seen} covers Tobin's words at {bubble.ScreenRect}");
            if (seen.Overlaps(tobin))
                faults.Add($"{part.Name} at {seen} covers Tobin at {tobin}");
            if (seen.Overlaps(well))
                faults.Add($"{part.Name} at {seen} covers the well at {well}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(InterfaceActions.IsReachable(button.button), "The bucket's button cannot be tapped");
    }

    /// <summary>
    /// Escape on the line that waits for the bucket's button moves Tobin's talk on, as it does from any other line, and the
    /// button and the shade behind it go with that line, or with the talk cut short there: nothing is left over the road that
    /// only a tap would take away.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, true)]
    public void Escape_while_tobin_holds_out_the_bucket_s_button_takes_the_button_and_its_shade_with_his_line(
        int width, int height, bool talkEnds)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        QuestLog.SetQuestState("orchard_well", QuestState.FinalState);
        var button = ReadOnToTheBucket(game);

        var line = DialogueManager.CurrentConversationState?.subtitle;
        if (talkEnds)
            DialogueManager.StopConversation();
        else
            game.PressKey(Key.Escape);
        game.StepUntil(() => !DialogueManager.IsConversationActive || DialogueManager.CurrentConversationState?.subtitle != line, seconds: 2);
        game.StepSeconds(1);

        Assert.Equal((false, false, false), (button.IsShown, button.blackout!.IsActive, button.arrow!.IsActive));
        Assert.False(button.button is { IsActiveAndEnabled: true, Alpha: > 0 } && InterfaceActions.IsReachable(button.button),
            "The bucket's button still stands over the road");
    }

    /// <summary>
    /// Maud's last words once her boat floats tell the player what opens the orchard, the field level that Tobin's gate waits
    /// for, while the player has yet to reach it; a player who has reaches the orchard at once and is sent on to Tobin.
    /// </summary>
    [Theory]
    [InlineData(1, "Finish Level 2 in the fields", false)]
    [InlineData(2, "he's expecting you", true)]
    public void Maud_says_what_opens_the_orchard_once_her_boat_floats(int fieldsDone, string maudSays, bool orchardOpens)
    {
        using var game = TestGame.StartWith(BoatToSeal.Replace("FIELDS", fieldsDone.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        game.Pointer.Resize(540, 960);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        QuestLog.SetQuestState("boathouse_boat", QuestState.FinalState);
        game.WaitForConversation("boat_done");
        List<string> said = [];
        List<string> cut = [];
        for (var press = 0; press < 20 && DialogueManager.IsConversationActive; press++)
        {
            if (DialogueManager.CurrentConversationState?.subtitle?.formattedText?.text is { Length: > 0 } line && !said.Contains(line))
                said.Add(line);
            cut.AddRange(game.CutOffTexts());
            if (StoryPlay.LineButton() is { } button)
                game.Click(button);
            game.StepSeconds(0.6);
        }

        var after = MeetWhatOpens(game, 6, _ => false);

        Assert.Contains(said, line => line.Contains(maudSays, StringComparison.Ordinal));
        Assert.Empty(cut);
        Assert.Equal(orchardOpens, after.Contains("gate_intro"));
        Assert.Equal(!orchardOpens, QuestLog.GetQuestState("orchard_gate") == QuestState.Unassigned);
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

        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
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
        ColorTypewriterEffect? line = null;
        game.StepUntil(
            () => (line = Scenes.FindAll<ColorTypewriterEffect>().Find(each => each.SceneObject.Name == "Phrase")) is not null, seconds: 3);
        var typewriter = line!;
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

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void Maud_s_talk_with_a_star_goes_from_line_to_line_with_the_view_still_the_buttons_whole_and_one_line_in_the_box(int width, int height)
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.Pointer.Resize(width, height);
        game.StepSeconds(0.5);
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue");
        var phrase = bubble.Transform.Find("Phrase")!.Get<Label>()!;
        var hud = Scenes.FindAll<PanelItemView>().Select(item => item.Get<UiRect>()!).ToList();

        // From Maud's first line standing whole, through the pay and the lines after it.
        game.StepUntil(() => bubble.Get<CanvasGroup>()!.Alpha >= 1 && DialogueManager.CurrentConversationState?.subtitle is not null, seconds: 3);
        game.StepSeconds(1);
        List<string> faults = [];
        List<string> lines = [""];
        // The views while Maud's lines show, one list for each run of her lines that no answer of the player's breaks, from the
        // run's first line standing whole: the view may settle as her words take the place of the player's choices.
        List<List<Vector3>> whileMaudSpeaks = [[]];
        var typewriter = phrase.Get<ColorTypewriterEffect>()!;
        var (settled, standing) = (false, 0);
        for (var frame = 0; DialogueManager.LastConversationStarted != "boat_intro" && frame < 2400; frame++)
        {
            var talk = DialogueManager.LastConversationStarted;
            foreach (var rect in hud.Where(rect => rect.SceneObject.IsActive && IsDrawn(rect)))
            {
                var seen = rect.ScreenRect;
                var inside = seen.Left >= -0.5f && seen.Bottom >= -0.5f && seen.Right <= width + 0.5f && seen.Top <= height + 0.5f;
                var outside = seen.Right <= 0 || seen.Top <= 0 || seen.Left >= width || seen.Bottom >= height;
                if (!inside && !outside)
                    faults.Add($"{frame} {talk}: {rect.SceneObject.Name} cut at {seen}");
            }

            var said = DialogueManager.IsConversationActive ? DialogueManager.CurrentConversationState?.subtitle : null;
            // The box shows what has typed of the line, or the line before it as it gives way: never the rest of a line.
            var line = said?.formattedText?.text ?? "";
            if (line != lines[^1])
                lines.Add(line);
            if (bubble.SceneObject.IsActive && Drawn(phrase.Text) is { Length: > 0 } drawn
                && !line.StartsWith(drawn, StringComparison.Ordinal) && !(lines.Count > 1 && lines[^2] == drawn))
                faults.Add($"{frame} {talk}: the box shows '{drawn}' over the line '{line}'");
            if (typewriter.IsPlaying && Drawn(phrase.Text, untypedOnly: true) is { Length: > 0 } untyped)
                faults.Add($"{frame} {talk}: '{untyped}' shows before it is typed");

            var pressed = StoryPlay.LineButton();
            var maudSpeaks = said?.speakerInfo?.nameInDatabase == "Maud" && pressed?.SceneObject.Name == "Continue";
            settled |= maudSpeaks && !typewriter.IsPlaying;
            if (maudSpeaks && settled)
                whileMaudSpeaks[^1].Add(Camera.Main!.Transform.Position);
            else if (pressed?.SceneObject.Name == "Choice1" && whileMaudSpeaks[^1].Count > 0)
                (whileMaudSpeaks, settled) = ([.. whileMaudSpeaks, []], false);
            // The player reads each line once it has typed out, and answers the choice.
            standing = typewriter.IsPlaying || pressed is null ? 0 : standing + 1;
            if (standing >= 30)
            {
                game.Click(pressed!);
                standing = 0;
            }

            game.Step();
        }

        Assert.Equal("boat_intro", DialogueManager.LastConversationStarted);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
        var ranges = whileMaudSpeaks.Where(run => run.Count > 0).Select(run => (Low: run.Aggregate(Vector3.Min), High: run.Aggregate(Vector3.Max))).ToList();
        Assert.True(ranges.Count >= 2 && ranges.All(range => Vector3.Distance(range.Low, range.High) < 0.5f),
            $"While Maud speaks the view ranges over {string.Join(", ", ranges)}");
    }

    /// <summary>
    /// A tap on the road to the fields in the moment before a pay talk begins, or a talk begun once the estate is being left:
    /// no talk is left on over the field, where its window is gone, and the pay talk that waited never begins at all.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    public void A_talk_due_as_the_player_leaves_the_estate_does_not_stay_on_over_the_field(int width, int height, bool payItem)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var before = DialogueManager.LastConversationStarted;
        var pay = Scenes.FindByName("PayBoat")!.Get<StartConversationOnLoad>()!;
        if (payItem)
        {
            pay.Execute();
            game.StepSeconds(pay.delay - 0.1);
        }

        game.Click("Hud/Fields");
        if (!payItem)
        {
            game.Step();
            DialogueManager.StartConversation(pay.specialConversationTitle);
        }

        game.StepUntil(() => Scenes.Active.Name != "Estate" && Scenes.Find<SceneLoaderManager>() is { IsLoading: false }, seconds: 15);
        game.StepSeconds(2);

        Assert.False(DialogueManager.IsConversationActive, $"{DialogueManager.LastConversationStarted} is on over the {Scenes.Active.Name}");
        if (payItem)
            Assert.Equal(before, DialogueManager.LastConversationStarted);
    }

    /// <summary>Whether a picture is drawn: no group above it fades it out.</summary>
    private static bool IsDrawn(UiRect rect)
    {
        for (var node = rect.Transform; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 })
                return false;
        }

        return true;
    }

    /// <summary>
    /// The characters of a label's text that are drawn: those outside a span coloured fully see-through; or only those after the
    /// first coloured span, which a line being typed gives to what it has yet to type.
    /// </summary>
    private static string Drawn(string text, bool untypedOnly = false)
    {
        var drawn = new System.Text.StringBuilder();
        var (hidden, typed) = (false, untypedOnly);
        for (var at = 0; at < text.Length;)
        {
            if (text[at] == '<' && text.IndexOf('>', at) is var close and > 0)
            {
                var tag = text[(at + 1)..close];
                if (tag.StartsWith("color=", StringComparison.Ordinal))
                    hidden = Color.TryParse(tag.AsSpan("color=".Length), out var color) && color.A <= 0;
                else if (tag == "/color")
                    (hidden, typed) = (false, false);
                at = close + 1;
                continue;
            }

            if (!hidden && !typed)
                drawn.Append(text[at]);
            at++;
        }

        return drawn.ToString();
    }

    /// <summary>Reads the well's last talk, which starts by itself once it is paid for, on until Tobin holds out the bucket's button.</summary>
    private static LobbyScreenplayButton ReadOnToTheBucket(TestGame game)
    {
        game.WaitForConversation("well_done");
        var button = LobbyScreenplayButton.Instance!;
        for (var press = 0; press < 10 && !button.IsShown; press++)
        {
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
            game.StepSeconds(0.6);
        }

        Assert.True(button.IsShown, "Tobin never holds out the bucket's button");
        game.StepSeconds(1);
        return button;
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

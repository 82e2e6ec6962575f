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

/// <summary>The story's last talk by the mended well, and the button with which the player draws the first bucket.</summary>
public sealed class WellBucketTests
{
    /// <summary>Everything done but the well, and the four stars for it in hand.</summary>
    private const string WellToPay = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "3", "lm": 1700000000}}}, "resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 70},
                    "orchard_gate_hinges": {"state": 70}, "orchard_gate_paint": {"state": 70}, "orchard_well": {"state": 15}}}
        """;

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
}

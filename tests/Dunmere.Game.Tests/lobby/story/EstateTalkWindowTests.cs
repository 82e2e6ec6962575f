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

/// <summary>The talk's window on the estate: the bubble, its lines as they type, the view and the buttons while they show.</summary>
public sealed class EstateTalkWindowTests
{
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
}

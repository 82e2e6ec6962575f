/*
 * Tests the speech blobs that `BarkConversationUI` shows over a character: how long they stay,
 * where they stand, how one replaces another, and how their text is wrapped. Each test starts a
 * game, instantiates the shipped blob template and places a bare "Keeper" object as the speaker.
 * Lines are shown directly through `ShowSubtitle`, without a conversation, and the game is stepped
 * before the active blob is looked up. Intention blobs are driven by sequencer commands instead.
 */
using Colloquy;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class BarkBlobTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly BarkConversationUI blobs;
    private readonly Transform keeper;

    public BarkBlobTests()
    {
        blobs = ShippedAssets.Load<Template>("lobby/sequencer/BarkConversationUI")!.Instantiate().Get<BarkConversationUI>()!;
        keeper = new SceneObject("Keeper").Transform;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(10, 2.3)]
    [InlineData(30, 3.3)]
    [InlineData(100, 9.3)]
    public void A_blob_times_out_after_its_appearing_and_a_reading_time_that_follows_the_length(int length, double seconds)
    {
        // Minus one means that the callback has not come. The steps stop 0.1 seconds before the
        // expected time and then go 0.1 past it, so 30 letters are still up at 3.2 seconds and
        // gone by 3.4.
        var timedOutAt = -1.0;
        var start = GameTime.Now;

        blobs.ShowSubtitle(LineOf(new string('a', length)), _ => timedOutAt = GameTime.Now - start);
        game.StepSeconds(seconds - 0.1);
        Assert.Equal(-1, timedOutAt);
        game.StepSeconds(0.2);

        Assert.InRange(timedOutAt, seconds - 0.05, seconds + 0.05);
    }

    [Fact]
    public void A_second_line_of_the_same_speaker_takes_the_place_of_the_first_and_the_conflict_is_logged()
    {
        game.ExpectError("TODO resolve character bark conflict");
        blobs.ShowSubtitle(LineOf("First"), null);
        game.Step(2);
        // `Single` also checks that just one blob is active before the second line arrives.
        var first = Scenes.FindAll<UIBarkBlob>().Single(blob => blob.SceneObject.IsActive);

        blobs.ShowSubtitle(LineOf("Second"), null);
        game.StepSeconds(1);

        // The first blob is destroyed, not merely hidden.
        Assert.False(first.IsAlive());
        Assert.Equal("Second", Scenes.FindAll<UIBarkBlob>().Single(blob => blob.SceneObject.IsActive).FindInChildren<Label>()!.Text);
        Assert.True(blobs.IsCharacterBlobActive(Keeper));
    }

    [Fact]
    public void The_blob_follows_its_speaker_on_screen_and_stays_inside_it()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        // The keeper stands at depth 0, so the camera is 10 units away; the screen-to-world
        // conversion below passes the same 10 to keep the keeper in that plane.
        camera.Transform.Position = new Vector3(0, 0, -10);
        blobs.ShowSubtitle(LineOf("Over here"), null);
        game.StepSeconds(0.5);
        var blob = UiRect.Of(Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive));
        var centre = blob.ScreenRect.Center;

        keeper.Position = new Vector3(2, 0, 0);
        game.Step(2);
        Assert.True(blob.ScreenRect.Center.X > centre.X + 10);

        // The speaker is put 60 pixels from the right edge at half height. A blob centred there
        // would reach past the edge, so it is held back with its right side 40 pixels inside the
        // screen.
        keeper.Position = Seer().ScreenToWorldPoint(new Vector3(Screen.Width - 60, Screen.Height / 2f, 10));
        game.StepSeconds(0.5);
        Assert.InRange(blob.ScreenRect.Right, Screen.Width - 41, Screen.Width - 39);
    }

    [Theory]
    [InlineData(1.6, 0.5)]
    [InlineData(-0.6, 0.5)]
    [InlineData(0.5, -0.6)]
    [InlineData(0.5, 1.6)]
    public void A_blob_whose_speaker_is_dragged_out_of_the_window_goes_out_with_them(double acrossShare, double upShare)
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        blobs.ShowSubtitle(LineOf("Over here"), null);
        game.StepSeconds(0.5);
        var blob = UiRect.Of(Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive));

        // Shares count from the lower left corner, so 1.6 lies 60 percent of the width beyond the
        // right edge and -0.6 as far beyond the left. At such distances the blob is no longer held
        // inside the screen.
        keeper.Position = Seer().ScreenToWorldPoint(new Vector3((float)acrossShare * Screen.Width, (float)upShare * Screen.Height, 10));
        game.StepSeconds(0.5);

        Assert.False(blob.ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size)), $"the blob stays at {blob.ScreenRect}");
    }

    [Fact]
    public void A_sequence_shows_a_characters_intention_with_its_icon_and_takes_it_away()
    {
        var sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        // The sequencer is opened before it is given a sequence; the half second after each one
        // lets the command take effect.
        sequencer.Open();

        sequencer.PlaySequence("ShowIntentionBlob(Keeper, gift)", null, null, false, false, "entry");
        game.StepSeconds(0.5);
        Assert.True(blobs.IsCharacterIntentionBlobActive("Keeper"));
        var blob = Scenes.FindAll<UIBarkIntentionBlob>().Single(found => found.SceneObject.IsActive);
        Assert.Equal("gift", blob.IconName);

        sequencer.PlaySequence("HideIntentionBlob(Keeper)", null, null, false, false, "entry");
        game.StepSeconds(0.5);
        Assert.False(blobs.IsCharacterIntentionBlobActive("Keeper"));
    }

    /// <summary>
    /// The expected text spells the break as a backslash and an n, replaced by a real line break
    /// before comparing. In the long line, "The reeds by the mere grow tall in the " takes 39
    /// characters with its blank, so "summer" would pass 40 and starts the next row. A wrapped row
    /// keeps its trailing blank, while a line that fits is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("A short line", 40, "A short line")]
    [InlineData("The reeds by the mere grow tall in the summer and hide the old boat", 40,
        "The reeds by the mere grow tall in the \\nsummer and hide the old boat ")]
    public void Long_lines_are_wrapped_at_blanks_below_the_maximum(string text, int maximum, string expected) =>
        Assert.Equal(expected.Replace("\\n", "\n", StringComparison.Ordinal), AbstractBarkBlob.GetFittedText(FormattedText.Parse(text, null), maximum));

    /// <summary>The camera through which the blobs see where the keeper stands.</summary>
    private Camera Seer() => Camera.ForLayer(keeper.SceneObject.Layer) ?? Camera.Main!;

    private Subtitle LineOf(string text)
    {
        // The speaker carries the `keeper` transform, so moving that object moves the blob.
        // Speaker and entry id are the same in each call, which is why a second line conflicts
        // with the first.
        var speaker = new CharacterInfo(Keeper, "Keeper", keeper, CharacterType.NPC, null, null, false);
        return new Subtitle(speaker, null, FormattedText.Parse(text, null), "", "", Line(1, Keeper, Player, text), "Barks");
    }
}

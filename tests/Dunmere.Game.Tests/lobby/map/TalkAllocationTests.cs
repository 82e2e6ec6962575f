using Colloquy;
using Dunmere.Game.Tests.Story;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class TalkAllocationTests
{
    private const string Talk = "roof_intro";

    /// <summary>Frames that a shown line is left to stand before the finger goes on.</summary>
    private const int ReadingFrames = 20;

    private static bool IsTyping =>
        DialogueManager.IsConversationActive && Scenes.FindAll<ITypewriterEffect>().Exists(effect => effect.IsPlaying);

    /// <summary>
    /// Maud's first talk read again and again, each soon after the last, as talks that follow one another are; the first
    /// readings warm up. On a desktop's memory the ring of ground kept around the view is widest, and Maud's view lies near
    /// its edge: a view that went back between the talks and down again as the next one's window opened let the same ground
    /// go and loaded it again each time.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Lines_type_on_the_estate_with_under_a_kilobyte_a_frame_as_talks_follow_one_another(int width, int height)
    {
        using var game = TestGame.Start(
            host => host.Device = host.Device with { MemoryMegabytes = 16_384 },
            launch => launch.ChangeParameters(shipped =>
                shipped.include(JSON.Parse("""{ "levelVariant": "small", "fieldBoosts": false }""")!)));
        game.StepUntilGrown();
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.WaitForConversation(Talk);
        var arrival = EstateTrip.Camera.Transform.Position;

        var readings = 0;
        var shownFor = 0;
        List<long> typing = [];
        for (var frame = 0; readings < 6; frame++)
        {
            Assert.True(frame < 20_000, $"{Talk} was read only {readings} times");
            if (!DialogueManager.IsConversationActive)
            {
                game.ClosePopups();
                game.Step(5);
                DialogueManager.StartConversation(Talk);
                readings++;
                shownFor = 0;
            }

            shownFor = IsTyping ? 0 : shownFor + 1;
            if (readings > 1 && IsTyping)
            {
                typing.Add(game.BytesAllocatedIn(frames: 1));
            }
            else if (shownFor > ReadingFrames && StoryPlay.LineButton() is { } button)
            {
                game.Click(button);
                shownFor = 0;
            }
            else
            {
                game.Step();
            }
        }

        Assert.True(typing.Count > 200, $"Only {typing.Count} frames typed");
        Assert.InRange(typing.Average(), 0, 1024);

        // Once no talk follows, the view goes back to where the first began.
        DialogueManager.StopConversation();
        game.StepSeconds(1);
        game.ClosePopups();
        game.StepSeconds(2);
        Assert.InRange(Vector3.Distance(arrival, EstateTrip.Camera.Transform.Position), 0, 0.2f);
    }
}

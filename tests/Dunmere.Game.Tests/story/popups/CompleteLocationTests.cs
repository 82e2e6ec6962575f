/*
 * Plays the sequencer command that opens the location-finished popup, then checks that the command
 * stays pending until the popup is closed.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

public sealed class CompleteLocationTests
{
    [Fact]
    public void A_finished_location_shows_a_snapshot_of_the_screens_middle_and_the_line_goes_on_once_it_is_closed()
    {
        using var game = TestGame.Start();
        var sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();

        sequencer.PlaySequence("LocationFinishPopup()", null, null, false, false, "entry");
        game.StepSeconds(1);

        var popup = Scenes.Find<CompleteLocationPopup>()!;
        var snapshot = popup.Transform.Find("Body/Snapshot/Picture")!.Get<Image>()!.Texture!;
        // The height is a fifth of the screen's width and the width 2.16 times that, both cut to
        // whole pixels: a screen 960 wide gives 414 by 192.
        Assert.Equal((Screen.Width / 5 * 216 / 100, Screen.Width / 5), (snapshot.Width, snapshot.Height));
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        game.Click(popup.Transform.Find("Body/Continue")!.Get<Button>()!);
        game.StepSeconds(1);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }
}

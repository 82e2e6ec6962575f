/*
 * Runs the RectangleBlackOut command on the estate without placing a black out first, so the one
 * found half a second later was made by the command. It is checked for its place beside the top
 * panel, then for its removal once the command has ended.
 */
using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Story;
using Morvane.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

public sealed class EstateBlackOutTests
{
    [Fact]
    public void On_the_estate_the_black_out_is_made_from_its_template_just_above_the_top_panel_and_goes_after_its_cycle()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        game.StepSeconds(1);
        var sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();

        sequencer.PlaySequence("RectangleBlackOut()", null, null, false, false, "entry");
        game.StepSeconds(0.5);
        var blackOut = Scenes.Find<RectangleBlackOutController>()!;
        var topPanel = D.Require<LobbyTopPanelController>().Transform;
        Assert.Equal(topPanel.Parent, blackOut.Transform.Parent);
        // The next sibling index puts it directly after the panel, hence drawn over it but under
        // later siblings.
        Assert.Equal(topPanel.SiblingIndex + 1, blackOut.Transform.SiblingIndex);

        game.StepUntil(() => sequencer.AreCurrentEntryCommandsDone, seconds: 5);
        game.StepSeconds(1);
        Assert.False(blackOut.IsAlive());
        Assert.NotNull(S.DI<Morvane.Video.SkipVideoButton>());
    }
}

/*
 * Plays isometric action sequences on the estate's gardener and checks where he stands and faces.
 * Sequences go either straight to the IsoActionPlayer, whose returned play is stepped until it is
 * done, or through a dialogue sequencer that starts them by a command. Each test starts a game and
 * walks to the estate first, because the gardener and the tile grid are looked up there.
 */
using Colloquy;
using Colloquy.SequencerCommands;
using Dunmere.Game.Tests.LobbyMap;
using Lobby;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyIso;

public sealed class IsoActionTests
{
    private static IsoActionSequenceSelector WalkToTheBoathouse() => new()
    {
        defaultActionSequences = [IsoActionSequence.CreateMoveToTileActionSequence("Gardener", 20, 18)],
        overrideSequences =
        [
            new ScreenOverrideSequence
            {
                // No inches are given, so the shape of the screen alone decides.
                width = 16, height = 9, actionSequences = [IsoActionSequence.CreateMoveToTileActionSequence("Gardener", 24, 16)],
            },
        ],
    };

    /// <summary>
    /// 960 by 540 is exactly 16:9 and takes the override's tile; 540 by 960 is about 0.56 and falls
    /// back to the default tile.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 24, 16)]
    [InlineData(540, 960, 20, 18)]
    public void A_line_walks_the_gardener_to_the_tile_that_the_screen_chooses(int width, int height, int x, int y)
    {
        using var game = StartSmall();
        // The screen is resized before ActualActionSequences is read, as that is where the choice
        // between the two tiles is made.
        game.Pointer.Resize(width, height);
        game.Step(3);
        game.WalkToEstate();
        var gardener = IsoCharacter.Find("Gardener")!;

        var play = S.Require<IsoActionPlayer>().Play(WalkToTheBoathouse().ActualActionSequences);
        game.StepUntil(() => play.IsDone, seconds: 20);

        Assert.Equal(S.Require<IsoTileGrid>().TileCenter(x, y), gardener.Transform.Position);
        Assert.Equal(180, gardener.Direction);
    }

    [Fact]
    public void Jumps_turns_and_waits_play_in_order_a_cancel_drops_the_rest_and_strangers_and_far_tiles_are_skipped()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var gardener = IsoCharacter.Find("Gardener")!;
        var grid = S.Require<IsoTileGrid>();
        var jump = IsoActionSequence.CreateTeleportToTileActionSequence("Gardener", 5, 6, direction: 0);
        // The wait leaves a moment to look between the jump and the turn, and the move after the
        // cancel would show in the final position if it were still played.
        jump.actions =
        [
            .. jump.actions,
            new IsoActionParams(IsoActionType.wait) { waitingTime = 1 },
            new IsoActionParams(IsoActionType.rotate) { direction = 200 },
            new IsoActionParams(IsoActionType.switchRig),
            new IsoActionParams(IsoActionType.cancel),
            IsoActionParams.CreateMoveToTileActionParams(30, 30),
        ];

        var play = S.Require<IsoActionPlayer>().Play([jump, IsoActionSequence.CreateMoveToTileActionSequence("Nobody", 1, 1)]);
        // One step is enough for the jump and its direction of 0, while the wait still holds back
        // the turn to 200.
        game.Step();
        Assert.Equal(grid.TileCenter(5, 6), gardener.Transform.Position);
        Assert.Equal(0, gardener.Direction);
        game.StepUntil(() => play.IsDone, seconds: 3);

        // He is still on tile (5, 6), so the move to (30, 30) was dropped, while the turn ahead of
        // the cancel did take effect.
        Assert.Equal(grid.TileCenter(5, 6), gardener.Transform.Position);
        Assert.Equal(200, gardener.Direction);
        // A performer who can't be found is logged, and the play still comes to its end.
        Assert.Contains(game.Logged, entry => entry.Message.Contains("no performer \"Nobody\""));

        play = S.Require<IsoActionPlayer>().Play([IsoActionSequence.CreateMoveToTileActionSequence("Gardener", 99, 1)]);
        // The short limit matters: a tile off the grid must end the play at once, not leave it
        // waiting for an arrival.
        game.StepUntil(() => play.IsDone, seconds: 1);
        Assert.Equal(grid.TileCenter(5, 6), gardener.Transform.Position);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("tile (99, 1) is off the grid"));
    }

    [Fact]
    public void A_conversation_line_plays_its_actions_through_DoAction_after_their_delay_and_the_command_ends_with_the_walk()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var gardener = IsoCharacter.Find("Gardener")!;
        var start = gardener.Transform.Position;
        var walk = IsoActionSequence.CreateMoveToTileActionSequence("Gardener", 21, 15);
        // The delay is text, in seconds. He must still be at his start after 0.4 and on his way
        // after 0.7.
        walk.delay = "0.5";
        var sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();

        sequencer.PlaySequence(null, [walk], "line 1");
        game.StepSeconds(0.4);
        Assert.Equal(start, gardener.Transform.Position);
        game.StepSeconds(0.3);
        // The running command is a component on the sequencer's own object, which is how the test
        // gets hold of it.
        var command = sequencer.SceneObject.Get<SequencerCommandDoAction>()!;
        Assert.True(command.IsPlaying);
        Assert.NotEqual(start, gardener.Transform.Position);

        // The command has to live as long as the walk, so once it is gone he must be on the target
        // tile.
        game.StepUntil(() => !command.IsAlive(), seconds: 20);
        Assert.Equal(S.Require<IsoTileGrid>().TileCenter(21, 15), gardener.Transform.Position);
    }
}

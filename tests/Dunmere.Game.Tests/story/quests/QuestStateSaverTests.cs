/*
 * Checks that a QuestStateSaver in the scene carries quest state events into the player's saved
 * progress without ever lowering it. Changes made through QuestLog and events raised by hand both
 * travel over the event manager, so the game is stepped before the saved number is read.
 */
using Colloquy;
using Morvane.Event;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestStateSaverTests
{
    [Fact]
    public void Every_announced_state_reaches_the_saved_progress_and_it_never_moves_back()
    {
        using var world = new StoryWorld().LoadPlayer().MakeController();
        world.WaitForDatabase();
        new SceneObject("Saver").Add<QuestStateSaver>();
        world.Game.Step(2);

        QuestLog.SetQuestState("boathouse_roof", QuestState.CanBeDone);
        world.Game.Step(2);
        var afterCanBeDone = world.Roof.QuestUserData!.state;
        // Active ranks below the stored 15 of CanBeDone, so the number stays; the unknown quest
        // name must pass without disturbing anything.
        D.Require<GameEventManager>().Notify(QuestLog.QuestStateEventName, Announce("boathouse_roof", QuestState.Active));
        D.Require<GameEventManager>().Notify(QuestLog.QuestStateEventName, Announce("no_such_quest", QuestState.Active));
        world.Game.Step(2);

        Assert.Equal((15, 15), (afterCanBeDone, world.Roof.QuestUserData.state));
    }

    private static GameEventsArgs Announce(string quest, QuestState state)
    {
        var args = new GameEventsArgs(sender: null);
        args.SetArg("Type", QuestLog.QuestStateEventName);
        args.SetArg("questName", quest);
        args.SetArg("questState", state);
        return args;
    }
}

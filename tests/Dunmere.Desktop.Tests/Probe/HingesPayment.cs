using System.Diagnostics;
using Colloquy;
using Levels;
using Morvane.Core;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Desktop.Tests;

/// <summary>
/// The real game without a window, on a folder that stands just before the orchard gate's hinges are paid: it walks to the
/// estate, reads through every line and closes every popup, until its process is killed.
/// </summary>
internal static class HingesPayment
{
    public const string Command = "hinges";

    /// <summary>Printed once the hinges' price has been taken.</summary>
    public const string Paid = "paid";

    /// <summary>Printed when the estate has stood still for a while: the stars, then the hinges in the quest log, the user data and Lua.</summary>
    public const string Settled = "settled ";

    private const string Hinges = "orchard_gate_hinges";

    /// <summary>Frames between two presses, which lets a line or a popup come to rest.</summary>
    private const int PressGap = 24;

    private const int StillFrames = 180;

    /// <summary>Real seconds for which the pay line stays open once the stars have been taken.</summary>
    private const double ReadingSeconds = 2;

    /// <summary>Four stars, enough to pay the hinges twice over; the paint, at three, waits too.</summary>
    private const string BeforeTheHinges = """
        {"resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 15},
                    "orchard_gate_hinges": {"state": 15}, "orchard_gate_paint": {"state": 15}}}
        """;

    private static int Stars => PlayerProgress.Resource("star").Value;

    public static void Run(string dataFolder)
    {
        if (!File.Exists(Path.Combine(dataFolder, "ud.json")))
            File.WriteAllText(Path.Combine(dataFolder, "ud.json"), BeforeTheHinges);

        var game = ProbeGame.Boot(dataFolder);
        var hand = new PlayersHand(game.Host.Input);
        var starsAtStart = Stars;
        var (paid, settled, still) = (false, false, 0);
        var reading = new Stopwatch();
        for (var frame = 0; ; frame++)
        {
            // The player reads the pay line for a while, the time in which a test kills the game.
            var isBusy = Act(hand, frame % PressGap == 0 && !(reading.IsRunning && reading.Elapsed.TotalSeconds < ReadingSeconds));
            game.RunFrame();
            if (!paid && Stars < starsAtStart)
            {
                Console.WriteLine(Paid);
                paid = true;
                reading.Start();
            }

            still = isBusy ? 0 : still + 1;
            if (!settled && still > StillFrames)
            {
                Console.WriteLine(Settled + string.Join(' ', Stars, QuestLog.GetQuestState(Hinges), StoredState(), LuaState()));
                settled = true;
            }
        }
    }

    /// <summary>One frame of the player: to the estate, on through the lines, out of the popups. False once there is nothing to do.</summary>
    private static bool Act(PlayersHand hand, bool mayPress)
    {
        var target = Scenes.Active.Name != "Estate" ? Control("Hud/Estate")
            : DialogueManager.IsConversationActive ? Control("Choice1") ?? Control("Continue")
            : PopupManager.Instance?.ActivePopup is { } popup ? PopupAnswers.WayOut(popup)
            : null;
        if (target is not null && mayPress)
            hand.Click(target);
        else
            hand.Lift();

        return target is not null || Scenes.Active.Name != "Estate" || DialogueManager.IsConversationActive
            || PopupManager.Instance?.ActivePopup is not null;
    }

    private static Component? Control(string path) => Scenes.FindAll<UiRect>()
        .FirstOrDefault(rect => $"/{rect.SceneObject}".EndsWith($"/{path}", StringComparison.Ordinal) && InterfaceActions.IsReachable(rect));

    private static int StoredState() =>
        D.Require<AbstractGEManager>().getModelManager()!.getModelByName(typeof(QuestModel), Hinges) is QuestModel { QuestUserData: { } saved }
            ? saved.state
            : -1;

    private static string LuaState() => DialogueLua.GetQuestField(Hinges, "State").AsString;
}

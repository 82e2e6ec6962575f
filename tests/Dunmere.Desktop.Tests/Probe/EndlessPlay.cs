using Dunmere.StandIns;
using Levels;
using Microsoft.Extensions.Time.Testing;
using Morvane.Core;
using Morvane.Engine.Hosting;
using Morvane.EntityModel;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Desktop.Tests;

/// <summary>The real game without a window, playing and saving without a break until its process is killed.</summary>
/// <remarks>Each finished save earns a diamond, which starts the next: so the diamonds tell how old a save is.</remarks>
internal static class EndlessPlay
{
    public const string Command = "play";

    /// <summary>Printed once, before the diamonds that the game has loaded.</summary>
    public const string Started = "started ";

    /// <summary>Printed before the diamonds that a finished save holds.</summary>
    public const string Saved = "saved ";

    private static int Diamonds => PlayerProgress.Resource(PlayerProgress.Diamond).Value;

    public static void Run(string dataFolder)
    {
        Log.Written += entry => Report(entry.Level, entry.Message);
        DebugConsole.LogMessageReceivedThreaded += (message, _, level) => Report(level, message);

        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        var host = new HeadlessHost(dataFolder, clock) { RandomSeed = Environment.ProcessId };
        StandInServices.Supply(host);
        var loop = new FrameLoop(host);
        GameStart.Boot();
        while (Playfield.Level is null)
            RunFrame();

        Console.WriteLine(Started + Diamonds);
        KeepSaving();

        var player = new ScriptedPlayer(host.Input);
        while (true)
        {
            player.Act();
            RunFrame();
        }

        void RunFrame()
        {
            clock.Advance(TestGame.FrameTime);
            loop.RunFrame();
        }
    }

    private static void KeepSaving()
    {
        var userData = D.Require<AbstractGEManager>().getUserDataManager()!;

        // A save that is under way already was begun with what the game loaded.
        var inRunningSave = Diamonds;
        userData.LocalModelProvider!.OnModelsSavingComplete += (_, save) =>
        {
            if (save.Succeeded)
                Console.WriteLine(Saved + inRunningSave);

            Earn();
            inRunningSave = Diamonds;
        };
        Earn();
    }

    private static void Earn() => PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Diamond, 1);

    private static void Report(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
            Console.Error.WriteLine(message);
    }
}

using Levels;
using Morvane.Core;
using Morvane.EntityModel;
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
        var game = ProbeGame.Boot(dataFolder);
        Console.WriteLine(Started + Diamonds);
        KeepSaving();

        var player = new ScriptedPlayer(game.Host.Input);
        while (true)
        {
            player.Act();
            game.RunFrame();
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
}

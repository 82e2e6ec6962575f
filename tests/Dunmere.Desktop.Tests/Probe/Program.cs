namespace Dunmere.Desktop.Tests;

/// <summary>
/// What the tests run in a process of its own: the test card, the <see cref="WidgetCard"/>, <see cref="EndlessPlay"/>,
/// <see cref="EstatePlay"/>, <see cref="HingesPayment"/>, <see cref="BonusClaim"/> or the <see cref="ClockReading"/>.
/// </summary>
internal static class Program
{
    private static void Main(string[] arguments)
    {
        if (arguments is [EndlessPlay.Command, var dataFolder])
            EndlessPlay.Run(dataFolder);
        else if (arguments is [EstatePlay.Command, var estateFolder, var kind, .. var aim])
            EstatePlay.Run(estateFolder, kind, aim is [var moment] ? Enum.Parse<EstatePlay.Moment>(moment) : null);
        else if (arguments is [HingesPayment.Command, var storyFolder])
            HingesPayment.Run(storyFolder);
        else if (arguments is [BonusClaim.Command, var bonusFolder, .. var later])
            BonusClaim.Run(bonusFolder, isLater: later is ["later"]);
        else if (arguments is [WidgetCard.Command, var folder])
            Show(WidgetCard.Build, folder);
        else if (arguments is [ClockReading.Command])
            ClockReading.Run();
        else if (arguments is [DialogueCard.Command, var dialogueFolder])
            Show(DialogueCard.Build, dialogueFolder);
        else
            Show(TestCard.Build, dataFolder: arguments[0]);
    }

    /// <summary>A card in place of the game, so that the host's tests outlast any change of content.</summary>
    private static void Show(Action build, string dataFolder)
    {
        Log.Written += ConsoleLog.Write;
        using var host = new DesktopHost(Display.Find(), dataFolder);
        host.Run(boot: () =>
        {
            build();
            new SceneObject("Witness").Add<Witness>();
        });
    }
}

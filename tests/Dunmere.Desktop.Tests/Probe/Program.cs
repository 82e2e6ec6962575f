namespace Dunmere.Desktop.Tests;

/// <summary>What the tests run in a process of its own: the test card, or <see cref="EndlessPlay"/>.</summary>
internal static class Program
{
    private static void Main(string[] arguments)
    {
        if (arguments is [EndlessPlay.Command, var dataFolder])
            EndlessPlay.Run(dataFolder);
        else
            ShowTestCard(dataFolder: arguments[0]);
    }

    /// <summary>A test card in place of the game, so that the host's tests outlast any change of content.</summary>
    private static void ShowTestCard(string dataFolder)
    {
        Log.Written += ConsoleLog.Write;
        using var host = new DesktopHost(Display.Find(), dataFolder);
        host.Run(boot: () =>
        {
            TestCard.Build();
            new SceneObject("Witness").Add<Witness>();
        });
    }
}

namespace Dunmere.Desktop.Tests;

/// <summary>The desktop host with a test card in place of the game, so that its tests outlast any change of content.</summary>
internal static class Program
{
    private static void Main(string[] arguments)
    {
        Log.Written += ConsoleLog.Write;
        using var host = new DesktopHost(Display.Find(), dataFolder: arguments[0]);
        host.Run(boot: () =>
        {
            TestCard.Build();
            new SceneObject("Witness").Add<Witness>();
        });
    }
}

/*
 * Starts the game in a window on a virtual desktop and judges the start from outside, by the
 * pixels on the screen, the log and the exit code. One red point stands for the title: while it
 * shows, the title is still up, and once it has gone, the game has moved on.
 */
namespace Dunmere.Desktop.Tests;

public sealed class StartUpWindowTests
{
    private static readonly Color HarvesterRed = Color.Parse("#E5503C");

    [WindowFact]
    public void A_start_that_fails_stays_on_the_title_and_shows_a_toast()
    {
        using var desktop = new VirtualDesktop();
        // Definitions that cannot be read, in a copy that the settings call current, so that no fresh copy replaces it.
        Directory.CreateDirectory(desktop.DataFolder);
        File.WriteAllText(Path.Combine(desktop.DataFolder, "gems.txt"), "not definitions");
        File.WriteAllText(
            Path.Combine(desktop.DataFolder, "preferences.json"),
            """{"texts": {}, "integers": {"gems.txt_version": 1000000}, "floats": {}}""");
        using var window = desktop.StartGame();

        // Both signs must be in the same picture, the title's red point and the toast's pure red.
        window.WaitForPicture(
            screen => screen.Shows(HarvesterRed, 325, 680) && screen.PixelsIn(25, 860, 490, 55).Contains(Color.Red));

        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void The_game_passes_from_the_title_into_the_lobby_with_no_error()
    {
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartGame("--mode", "debug");

        window.WaitForLog("SceneLoadOperation finished Lobby");
        window.WaitForPicture(screen => !screen.Shows(HarvesterRed, 325, 680));

        Assert.Equal(0, window.Close());
        // Read after the window has closed, so that errors logged on the way out count too.
        Assert.DoesNotContain(window.Process.Errors, line => line.StartsWith("[Error]") || line.StartsWith("[Exception]"));
    }
}

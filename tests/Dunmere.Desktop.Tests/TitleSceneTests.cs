/*
 * Clicks the title's green button and takes the pumpkin as crushed once a point on it is no longer
 * orange.
 */
namespace Dunmere.Desktop.Tests;

public sealed class TitleSceneTests
{
    [WindowFact]
    public void A_click_on_the_button_crushes_the_pumpkin()
    {
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartGame();
        window.WaitForPicture(screen => screen.Shows(Color.Parse("#58C23D"), 170, 884) && IsOrange(screen[270, 450]));

        window.Click(170, 884);

        window.WaitForPicture(screen => !IsOrange(screen[270, 450]));
    }

    /// <summary>
    /// Red must exceed green by 30 percent, so white and grey fail.
    /// </summary>
    private static bool IsOrange(Color color) => color.R > color.G * 1.3f;
}

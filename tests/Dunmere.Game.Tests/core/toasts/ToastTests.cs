/*
 * Checks the text lines shown over the game: how they stack, how long they last, how they are
 * removed by id, and that a worker thread may log one. The tests step the game between logging a
 * line and looking for it in Overlay.Items or Toast.Shown.
 */
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Core;

public sealed class ToastTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Lines_stack_upwards_and_expire_in_real_time()
    {
        // Game time stands still, so a line that expires must be counting real time.
        GameTime.Scale = 0;
        Toast.Log("brief", Toast.LogLevel.Debug, 0);
        Toast.Log("long", Toast.LogLevel.Error, 5);

        game.StepSeconds(0.4);
        Assert.Equal([("brief", 45f, Color.White), ("long", 110f, Color.Red)], Overlay.Items.Select(Look));

        game.StepSeconds(0.4);
        // The line given 0 seconds was still there after 0.4 and is gone after 0.8; the one above
        // it moves down from 110 to 45.
        Assert.Equal([("long", 45f, Color.Red)], Overlay.Items.Select(Look));

        game.StepSeconds(5);
        Assert.Empty(Overlay.Items);
    }

    [Fact]
    public void A_line_is_removed_by_its_id_before_or_after_it_shows()
    {
        var later = Toast.Log("later", Toast.LogLevel.Debug, 9);
        // Stopped before a frame has run, so it must not show at all.
        Toast.StopLog(Toast.Log("never", Toast.LogLevel.Debug, 9));
        game.Step();
        Assert.Equal("later", Assert.Single(Toast.Shown).Message);

        Toast.StopLog(later);
        game.Step();
        Assert.Empty(Toast.Shown);
    }

    [Fact]
    public void The_very_first_line_may_come_from_a_worker()
    {
        Workers.Run(() => Toast.Log("from afar", Toast.LogLevel.Warning, 9));

        game.Step(3);

        Assert.Single(Toast.Shown);
    }

    private static (string, float, Color) Look(OverlayItem item) => (item.Text, item.Area.Y, item.TextColor);
}

/*
 * Runs the desktop programs in real windows on an X server of each test's own, and judges them
 * from outside by their pixels, log lines and exit codes. The window is declared after its
 * desktop, so it is disposed first and the program ends while its server still runs. Clicks and
 * pixels count from the top left, but the log counts from the bottom left. The programs run at
 * their own pace, so each step waits for a picture or a log line before the next relies on it.
 */
namespace Dunmere.Desktop.Tests;

public sealed class HostTests
{
    [WindowFact]
    public void Meshes_sprites_masks_overlays_and_the_interface_are_drawn_as_described()
    {
        (string What, int X, int Y, Color Color)[] expected =
        [
            ("a sunlit face", 70, 80, Color.Red),
            ("a shaded face", 270, 80, Color.Black),
            ("the back of a face", 470, 80, TestCard.Background),
            ("the nearer of two meshes", 70, 280, Color.Green),
            ("an overlay", 270, 280, Color.Yellow),
            ("a translucent mesh", 470, 280, new Color(0.5f, 0.5f, 0.75f)),
            ("a sprite's top", 70, 440, Color.Red),
            ("a sprite's bottom", 70, 520, Color.Green),
            ("a mask's hole", 270, 480, TestCard.Background),
            ("around the hole", 270, 440, Color.Red),
            ("inside a clip", 310, 680, Color.White),
            ("outside a clip", 330, 680, TestCard.Background),
            ("a letter", 270, 860, Color.Yellow),
        ];
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartProbe();

        // The background just inside the bottom right corner of the 540x960 window is the sign
        // that the card is drawn. The checks below share this one picture.
        var picture = window.WaitForPicture(screen => screen.Shows(TestCard.Background, 535, 955));

        Assert.All(expected, spot => Assert.True(picture.Shows(spot.Color, spot.X, spot.Y), $"{picture[spot.X, spot.Y]}"));
        // Contains wants exactly this red, without the leeway of Shows, but one such pixel among
        // the 40 is enough.
        Assert.Contains(Color.Red, picture.PixelsIn(270, 860, width: 40, height: 1));
    }

    [WindowFact]
    public void Every_control_image_fill_clip_and_a_burst_of_particles_show_in_a_real_window()
    {
        (string What, int X, int Y, Color Color)[] expected =
        [
            ("a button", 60, 190, WidgetCard.Green),
            ("the mark of a toggle that is on", 70, 285, WidgetCard.Green),
            ("a toggle that is off", 320, 285, WidgetCard.Cream),
            ("a slider's fill", 120, 370, WidgetCard.Gold),
            ("a slider's handle", 312, 370, WidgetCard.Cream),
            ("a slider's empty track", 420, 370, WidgetCard.Ink),
            ("what a radial fill has not reached", 55, 450, WidgetCard.Ink),
            ("what a radial fill has reached", 95, 490, WidgetCard.Gold),
            ("rows scrolled out of a clipped list", 150, 540, WidgetCard.Background),
            ("a folded drop-down", 60, 780, WidgetCard.Cream),
        ];
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartProbe(WidgetCard.Command);

        // A spark may be anywhere in this patch of 140 by 120 pixels, and the picture that first
        // holds one also serves the checks below.
        var picture = window.WaitForPicture(screen => screen.PixelsIn(350, 740, 140, 120).Any(IsSpark));

        Assert.All(expected, spot => Assert.True(picture.Shows(spot.Color, spot.X, spot.Y), $"{spot.What}: {picture[spot.X, spot.Y]}"));
        // This hits the folded drop-down checked above; gold 50 pixels further down is the sign
        // that it has opened.
        window.Click(60, 780);
        window.WaitForPicture(screen => screen.Shows(WidgetCard.Gold, 60, 830));

        // The distance keeps the background itself from counting as a spark, however red it is.
        static bool IsSpark(Color pixel) => pixel.R > 0.7f && Vector4.Distance(pixel.ToVector4(), WidgetCard.Background.ToVector4()) > 0.3f;
    }

    [WindowFact]
    public void The_mouse_and_the_keys_reach_the_engine_with_the_origin_at_the_bottom_left()
    {
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartProbe();
        // The expected places rest on this height: a click at 60 from the top is logged at 960 -
        // 60 = 900.
        window.WaitForLog("started at 540x960");

        window.Press(100, 60);
        window.WaitForLog("pressed at 100 900");
        window.MoveTo(300, 460);
        window.Release();
        window.WaitForLog("released at 300 500");

        // Far shorter than a frame.
        window.Click(40, 900);
        window.WaitForLog("pressed at 40 60");
        window.WaitForLog("released at 40 60");

        // A finger that leaves a held control for a button within a long frame makes a release and a click, not a drag.
        window.Press(480, 60);
        // With the press already logged, only the release and the click are left to fall together.
        window.WaitForLog("pressed at 480 900");
        window.PressKey("l");
        window.ReleaseThenClick(200, 700);
        window.WaitForLog("released at 480 900");
        window.WaitForLog("pressed at 200 260");
        window.WaitForLog("released at 200 260");

        // More presses and releases in one long frame than the window keeps: the newest come through, the last click too.
        window.PressKey("l");
        // The log still holds this line from the first l, so only a second one proves that this
        // key arrived.
        window.WaitForLog("typed l", times: 2);
        window.Click(100, 300, times: 10);
        window.Click(400, 700);
        window.WaitForLog("released at 400 260");
        // Keeps what follows the second "typed l". The text "ed at " fits both "pressed at" and
        // "released at"; it fits "started at" too, but that line came earlier.
        var burst = window.Process.Output.SkipWhile(line => !line.Contains("typed l")).Skip(1)
            .SkipWhile(line => !line.Contains("typed l")).Where(line => line.Contains("ed at ")).ToList();
        // How many of the 11 clicks come through is left open. The first line kept must be a
        // press, not a release without one, and the last two must belong to the final click, at
        // 960 - 700 = 260.
        Assert.True(
            burst.Count > 2 && burst[0].Contains("pressed at 100 660") && burst[^2].Contains("pressed at 400 260"),
            "The clicks of one long frame came as:\n" + string.Join('\n', burst));

        window.TurnWheelUp();
        window.PressKey("Escape");
        window.PressKey("m");
        // WaitForLog searches the whole output, so all three inputs can be sent first and looked
        // for afterwards.
        window.WaitForLog("wheel 1");
        window.WaitForLog("escape");
        window.WaitForLog("typed m");
    }

    [WindowFact]
    public void The_window_fits_a_small_monitor_resizes_and_pauses_while_minimised()
    {
        using var desktop = new VirtualDesktop(1280, 800);
        using var window = desktop.StartProbe();
        // A window of 960 lines does not fit on a screen of 800; 405x720 is three quarters of
        // 540x960 and keeps its shape.
        window.WaitForLog("405x720");

        window.Resize(960, 540);
        window.WaitForLog("resized to 960x540");
        // The log tells only that the size arrived. Background near the new bottom right corner,
        // 960x540, shows that the picture was drawn anew to fill it.
        window.WaitForPicture(screen => screen.Shows(Color.Yellow, 480, 157) && screen.Shows(TestCard.Background, 955, 535));

        window.Minimise();
        window.WaitForLog("paused");
        window.Restore();
        window.WaitForLog("resumed");
    }

    [WindowFact]
    public void Another_window_takes_the_focus_without_pausing_the_game()
    {
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartProbe();
        window.WaitForLog("started");

        using var other = desktop.StartProbe();

        // Without this wait the next check could pass simply because the focus had not moved yet.
        window.WaitForLog("focus lost");
        // Output is a list of lines, so this looks for a whole line, not for a part of one.
        Assert.DoesNotContain("[Info] paused", window.Process.Output);
    }

    [WindowFact]
    public void Closing_and_terminating_both_send_pause_then_quit_and_wait_for_the_save()
    {
        using var desktop = new VirtualDesktop();
        Action<OpenWindow>[] endings = [window => window.Close(), window => window.Process.Signal("TERM")];
        foreach (var end in endings)
        {
            using var window = desktop.StartProbe();
            window.WaitForLog("started");

            end(window);

            // Close has already waited for the end, but Signal waits only for the kill command.
            // Waiting here covers both, and a second wait just returns the exit code again.
            Assert.Equal(0, window.Process.WaitForExit());
            // WaitForExit has gathered the last of the output, so these are truly the final lines;
            // an exit that did not wait for the save would lack the third.
            Assert.Equal(["[Info] paused", "[Info] quit", "[Info] saved"], window.Process.Output.TakeLast(3));
        }
    }
}

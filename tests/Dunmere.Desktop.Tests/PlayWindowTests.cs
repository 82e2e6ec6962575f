using System.Text.Json.Nodes;

namespace Dunmere.Desktop.Tests;

/// <summary>Plays the shipped program as a person does: by what its window shows, with the mouse.</summary>
public sealed class PlayWindowTests
{
    /// <summary>Pixels of drag for full speed.</summary>
    private const float StickReach = 70;

    /// <summary>The camera keeps the harvester here.</summary>
    private static readonly Vector2 Harvester = new(270, 480);

    private static readonly Vector2 Stick = new(450, 620);
    private static readonly Color Knob = Color.Parse("#FFF4DC");

    [WindowFact]
    public void A_player_with_a_mouse_harvests_sells_and_has_gold_in_the_save_file()
    {
        using var desktop = new VirtualDesktop();
        using var window = desktop.StartGame("--mode", "debug");
        window.WaitForLog("SceneLoadingCompleted, scene = Lobby");

        // A new player first sees the start video, over the whole window.
        window.WaitForLog("Playing start video finished");
        window.WaitForPicture(screen => StallPad.FindIn(screen) is not null);

        TakeTheStick(window);
        DriveIntoTheField(window);
        DriveToTheStall(window, () => SavedGold(desktop) > 0);
        window.Release();

        Assert.Equal(0, window.Close());
        Assert.InRange(SavedGold(desktop), 1, int.MaxValue);
        Assert.DoesNotContain(window.Process.Errors, line => line.StartsWith("[Error]") || line.StartsWith("[Exception]"));
    }

    private static void TakeTheStick(OpenWindow window)
    {
        var (x, y) = ((int)Stick.X, (int)Stick.Y);
        window.Press(x, y);
        window.WaitForPicture(screen => screen.Shows(Knob, x, y));
    }

    /// <summary>Up the screen, until the stall is out of sight behind.</summary>
    private static void DriveIntoTheField(OpenWindow window)
    {
        Steer(window, -Vector2.UnitY);
        window.WaitForPicture(screen => StallPad.FindIn(screen) is null);
    }

    /// <summary>Back down until the pad is in sight, then at it: slowly, since pictures may come late.</summary>
    private static void DriveToTheStall(OpenWindow window, Func<bool> hasSold)
    {
        Steer(window, Vector2.UnitY);
        window.WaitForPicture(screen =>
        {
            if (StallPad.FindIn(screen) is { } pad)
                Steer(window, 0.5f * Vector2.Normalize(pad - Harvester));

            return hasSold();
        });
    }

    private static void Steer(OpenWindow window, Vector2 direction)
    {
        var knob = Stick + direction * StickReach;
        window.MoveTo((int)knob.X, (int)knob.Y);
    }

    private static int SavedGold(VirtualDesktop desktop)
    {
        var path = Path.Combine(desktop.DataFolder, "ud.json");
        return File.Exists(path) ? (int?)JsonNode.Parse(File.ReadAllText(path))!["resources"]?["gold"]?["count"] ?? 0 : 0;
    }
}

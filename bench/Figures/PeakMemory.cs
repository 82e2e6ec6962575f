/*
 * Compares peak memory between two child processes, since a process's peak never falls and the
 * benchmark's own would include earlier figures. PlayLargestLevel plays the level and prints its
 * own peak in bytes, the kind of line that Measure parses.
 */
using System.Diagnostics;

namespace Dunmere.Benchmarks;

/// <summary>The peak resident memory of a game that plays the largest level, over the floor's.</summary>
internal static class PeakMemory
{
    public const string Errand = "memory";

    private const int Frames = 600;

    public static double Measure()
    {
        using var floor = ChildProgram.Floor();
        // The floor's first line is "ready"; its memory comes in the second.
        floor.NextReport();
        var floorBytes = long.Parse(floor.NextReport().Text);

        using var game = ChildProgram.OnErrand(Errand);
        return (double)long.Parse(game.NextReport().Text) / floorBytes;
    }

    public static void PlayLargestLevel()
    {
        using var engine = new WindowedEngine();
        var harvest = Harvest.InLargestLevel(engine);
        for (var i = 0; i < Frames; i++)
        {
            harvest.Steer();
            engine.ShowFrame();
        }

        Console.WriteLine(Process.GetCurrentProcess().PeakWorkingSet64);
    }
}

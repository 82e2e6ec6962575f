/*
 * Measures the chosen figures one after another and turns the outcome into the exit code: 0 when
 * all are within their limits, otherwise 1. Main first splits off an errand call, which runs one
 * action from the errand table and skips the measuring. On Linux without a display, Run hands the
 * same names to a second run under xvfb-run and returns that run's exit code.
 */
using System.ComponentModel;
using System.Diagnostics;
using Dunmere.Desktop;
using Dunmere.TestKit;

namespace Dunmere.Benchmarks;

/// <summary>Prints one line for each figure, or for those named as arguments, and fails if one is over its limit.</summary>
internal static class Program
{
    private static readonly Figure[] Figures =
    [
        new("physics-scaling", 1.5, PhysicsScaling.Measure),
        new("idle-allocation", 0, IdleAllocation.Measure),
        new("draw-overhead", 1.2, DrawOverhead.Measure),
        new("level-frame", 1.5, LevelFrame.Measure),
        new("level-scaling", 2, LevelScaling.Measure),
        new("level-hitch", 1.8, LevelHitch.Measure),
        new("play-allocation", 1024, PlayAllocation.Measure),
        new("start", 10, StartTime.Measure),
        new("memory", 2.5, PeakMemory.Measure),
        new("level-leak", 1.05, LevelLeak.Measure),
        new("map-frame", 1.5, MapFrame.Measure),
        new("map-hitch", 2, MapHitch.Measure),
        new("talk-allocation", 1024, TalkAllocation.Measure),
    ];

    /// <summary>What a figure has done in a fresh process, where nothing is compiled or loaded yet.</summary>
    private static readonly Dictionary<string, Action> Errands = new()
    {
        [StartTime.Errand] = StartTime.StartGame,
        [PeakMemory.Errand] = PeakMemory.PlayLargestLevel,
    };

    private static int Main(string[] arguments)
    {
        // Matches exactly two arguments; an errand missing from the table throws outside Run's
        // catch.
        if (arguments is not [ChildProgram.ErrandOption, var errand])
            return Run(arguments);

        Errands[errand]();
        return 0;
    }

    private static int Run(string[] names)
    {
        try
        {
            if (names.Except(Figures.Select(figure => figure.Name)).FirstOrDefault() is { } unknown)
                throw new LaunchException($"There is no figure \"{unknown}\".");
            // xvfb-run sets DISPLAY for its child, so the child gets past this test and starts no
            // further run.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return RunOnVirtualDisplay(names);

            // Keeps the table's order, and a name given twice still runs once.
            var chosen = Figures.Where(figure => names.Length == 0 || names.Contains(figure.Name));
            // Count goes on after a failure, where All would stop, so every chosen figure gets its
            // line.
            return chosen.Count(figure => !Report(figure)) == 0 ? 0 : 1;
        }
        catch (LaunchException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    private static bool Report(Figure figure)
    {
        StaticState.Rewind();
        var value = figure.Measure();
        // A value equal to the limit passes, so a limit of 0 allows nothing above 0; NaN fails.
        var isWithin = value <= figure.Limit;
        var verdict = isWithin ? "" : "   OVER";
        // Rounding touches only the print: 1.0504 against 1.05 shows as 1.05, yet OVER.
        Console.WriteLine(FormattableString.Invariant($"{figure.Name,-20} {value,8:0.###}   limit {figure.Limit}{verdict}"));
        return isWithin;
    }

    private static int RunOnVirtualDisplay(string[] names)
    {
        try
        {
            using var run = Process.Start("xvfb-run", ["-a", "-s", "-screen 0 1280x1280x24", ChildProgram.Benchmark, .. names]);
            run.WaitForExit();
            return run.ExitCode;
        }
        catch (Win32Exception)
        {
            // Thrown when xvfb-run cannot be started; Run's catch prints it and returns 1.
            throw new LaunchException("The benchmark needs a display, or xvfb-run to make one.");
        }
    }
}

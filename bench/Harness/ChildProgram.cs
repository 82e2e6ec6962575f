using System.Diagnostics;

namespace Dunmere.Benchmarks;

/// <summary>A program launched to be measured from outside. It reports in lines on its standard output.</summary>
internal sealed class ChildProgram : IDisposable
{
    public const string ErrandOption = "--errand";

    private readonly Stopwatch sinceLaunch = Stopwatch.StartNew();
    private readonly Process process;

    private ChildProgram(string path, params string[] arguments) =>
        process = Process.Start(new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true })!;

    /// <summary>The path of the benchmark's own executable.</summary>
    public static string Benchmark => Path.Combine(AppContext.BaseDirectory, "Dunmere.Benchmarks");

    /// <summary>Reports its first frame, and then its peak memory.</summary>
    public static ChildProgram Floor() => new(Path.Combine(AppContext.BaseDirectory, "Dunmere.Floor"));

    public static ChildProgram OnErrand(string errand) => new(Benchmark, ErrandOption, errand);

    /// <summary>Waits for the next line, and tells how long after the launch it came.</summary>
    public (string Text, double Seconds) NextReport() => (
        process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"{process.StartInfo.FileName} ended early."),
        sinceLaunch.Elapsed.TotalSeconds);

    public void Dispose()
    {
        process.WaitForExit();
        process.Dispose();
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;

namespace Dunmere.Desktop.Tests;

/// <summary>A program that a test started. Its output is kept, and it does not outlive the test.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> output = [];
    private readonly ConcurrentQueue<string> errors = [];

    /// <param name="display">The X display that it may use, if any.</param>
    public ChildProcess(string? display, string program, params string[] arguments)
        : this(display, new Dictionary<string, string>(), program, arguments)
    {
    }

    /// <param name="environment">Variables set for it beside the display.</param>
    public ChildProcess(string? display, IReadOnlyDictionary<string, string> environment, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data, output);
        process.ErrorDataReceived += (_, line) => Keep(line.Data, errors);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public IReadOnlyList<string> Output => [.. output];

    public IReadOnlyList<string> Errors => [.. errors];

    /// <summary>Starts one of the programs that are built beside the tests.</summary>
    public static ChildProcess OfAssembly(string? display, string assembly, params string[] arguments) =>
        OfAssembly(display, new Dictionary<string, string>(), assembly, arguments);

    public static ChildProcess OfAssembly(
        string? display, IReadOnlyDictionary<string, string> environment, string assembly, params string[] arguments) => new(
        display,
        environment,
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
        [Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments]);

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience.Limit))
            throw new TimeoutException($"{process.StartInfo.FileName} did not end.");

        // Only the wait without a limit also waits for the last of the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <param name="name">As <c>kill</c> spells it: "TERM", "INT".</param>
    public void Signal(string name)
    {
        using var kill = new ChildProcess(display: null, "sh", "-c", $"kill -{name} {Id}");
        kill.WaitForExit();
    }

    /// <summary>Ends it at once, with no chance to clean up, and waits for the last of its output.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}

using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Dunmere.TestKit;

/// <summary>Named pipes planted where files belong, and a bound for code that may wait on one for ever.</summary>
public static class NamedPipes
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", ["--", path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new IOException($"mkfifo {path} failed");
    }

    public static bool IsPipe(string path)
    {
        if (!File.Exists(path))
            return false;

        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", "--", path]) { RedirectStandardOutput = true })!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind == "fifo";
    }

    /// <summary>
    /// Runs the work on a thread of its own and fails if it has not ended within the time. A thread that waits to open
    /// one of the pipes is then let go, by opening its other end, so that it fails and leaves the next test alone.
    /// </summary>
    public static void Within(TimeSpan bound, IEnumerable<string> pipes, string what, Action work)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        })
        { IsBackground = true, Name = what };
        thread.Start();
        if (!thread.Join(bound))
        {
            for (var attempt = 0; attempt < 50 && thread.IsAlive; attempt++)
            {
                foreach (var pipe in pipes.Where(File.Exists))
                    LetGo(pipe);
                thread.Join(TimeSpan.FromMilliseconds(100));
            }

            throw new TimeoutException($"Not within {bound.TotalSeconds} s: {what}; it waits on a named pipe.");
        }

        failure?.Throw();
    }

    // Opening both ends at once never waits, and whoever waits for the one end or the other goes on.
    private static void LetGo(string pipe)
    {
        try
        {
            using var both = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);
        }
        catch (IOException)
        {
            // Gone or renamed meanwhile.
        }
    }
}

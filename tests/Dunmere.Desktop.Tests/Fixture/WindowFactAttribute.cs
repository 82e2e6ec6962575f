namespace Dunmere.Desktop.Tests;

/// <summary>A test that needs a real window. Without the tools for one it is skipped, except in CI, where it fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly string[] Tools = ["Xvfb", "xdotool", "openbox"];

    public WindowFactAttribute()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        var missing = Tools.Where(tool => !folders.Any(folder => File.Exists(Path.Combine(folder, tool)))).ToList();
        if (missing.Count > 0 && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"A real window needs {string.Join(", ", missing)}, which this machine lacks.";
    }
}

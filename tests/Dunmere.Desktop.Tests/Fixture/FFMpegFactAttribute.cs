namespace Dunmere.Desktop.Tests;

/// <summary>A test of the machine's ffmpeg; skipped where it is missing, except in CI.</summary>
public sealed class FFMpegFactAttribute : FactAttribute
{
    private static readonly string[] Tools = ["ffmpeg", "ffprobe"];

    public FFMpegFactAttribute()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        var missing = Tools.Where(tool => !folders.Any(folder => File.Exists(Path.Combine(folder, tool)))).ToList();
        if (missing.Count > 0 && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"Decoding videos needs {string.Join(", ", missing)}, which this machine lacks.";
    }
}

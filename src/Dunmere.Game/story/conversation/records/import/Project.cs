/*
 * Forms the root of an imported project: descriptive texts and a global script beside the Assets
 * that hold the records.
 */
namespace Colloquy.Import;

/// <summary>An imported project.</summary>
public sealed class Project
{
    public string Title { get; set; } = "";

    public string Version { get; set; } = "";

    public string Author { get; set; } = "";

    public string Description { get; set; } = "";

    public string GlobalUserScript { get; set; } = "";

    public Assets Assets { get; set; } = new();
}

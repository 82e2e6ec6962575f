namespace Morvane.Engine;

/// <summary>
/// Checks content beyond what the types of its members say. The asset builder makes every such class that the game's
/// assemblies hold, runs it over the whole build, and fails the build on each mistake it reports, with file and line.
/// </summary>
public abstract class ContentRules
{
    public abstract void Check(IContentView content);
}

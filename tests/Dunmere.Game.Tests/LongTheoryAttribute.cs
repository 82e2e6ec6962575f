namespace Dunmere.Game.Tests;

/// <summary>A test that takes long, and runs only when the environment variable DUNMERE_LONG_TESTS is 1.</summary>
public sealed class LongTheoryAttribute : TheoryAttribute
{
    private const string Switch = "DUNMERE_LONG_TESTS";

    public LongTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"Takes long: set {Switch}=1 to run it.";
    }
}

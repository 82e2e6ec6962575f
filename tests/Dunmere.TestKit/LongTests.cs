namespace Dunmere.TestKit;

/// <summary>Some tests have a long form, which runs in place of the short one when DUNMERE_LONG_TESTS is 1.</summary>
public static class LongTests
{
    public static bool AreOn { get; } = Environment.GetEnvironmentVariable("DUNMERE_LONG_TESTS") == "1";
}

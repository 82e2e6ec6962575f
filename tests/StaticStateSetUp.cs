using System.Runtime.CompilerServices;

namespace Dunmere.TestKit;

/// <summary>Records the statics before any test of this assembly has touched them.</summary>
internal static class StaticStateSetUp
{
    [ModuleInitializer]
    internal static void Record() => StaticState.Include(typeof(StaticStateSetUp).Assembly);
}

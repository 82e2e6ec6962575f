using System.Text;

namespace Morvane.Core;

/// <summary>A pool of text builders that any thread may borrow from.</summary>
public static class StaticStringBuilderFactory
{
    private static readonly Stack<StringBuilder> pool = new();

    public static StringBuilder GetBuilder()
    {
        lock (pool)
            return pool.TryPop(out var builder) ? builder : new StringBuilder();
    }

    public static void ReleaseBuilder(StringBuilder builder)
    {
        builder.Clear();
        lock (pool)
            pool.Push(builder);
    }
}

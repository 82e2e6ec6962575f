/*
 * Checks when the cache frees what frames no longer use, with a Copy that merely notes its
 * disposal. Reading the indexer counts as a use and EndFrame ends a frame, so the tests step
 * through time by hand.
 */
using Dunmere.Desktop.Rendering;

namespace Dunmere.Desktop.Tests;

public sealed class GpuCacheTests
{
    [Fact]
    public void Once_a_loading_screen_has_gone_what_the_next_frames_leave_unused_is_freed_and_made_again_when_drawn()
    {
        var made = new List<Copy>();
        using var cache = new GpuCache<string, Copy>(name =>
        {
            made.Add(new Copy(name));
            return made[^1];
        });
        var (title, field, hint) = (cache["title"], cache["field"], cache["hint"]);
        cache.EndFrame();

        cache.SweepSoon();
        for (var frame = 0; frame < 30; frame++)
        {
            _ = cache["field"];
            cache.EndFrame();
        }

        Assert.True(title.IsFreed);
        Assert.True(hint.IsFreed);
        Assert.False(field.IsFreed);
        // Same and NotSame compare references, since a record's own equality goes by its values.
        Assert.NotSame(title, cache["title"]);
        Assert.Same(field, cache["field"]);
    }

    [Fact]
    public void Without_a_loading_screen_a_copy_lives_until_half_a_minute_has_passed_unused()
    {
        using var cache = new GpuCache<string, Copy>(name => new Copy(name));
        var hint = cache["hint"];

        // The last read is in frame 1799, so frames 1800 to 3599 go unused. At the top of frame
        // 3599 the copy must still live, after 1799 unused frames; the last EndFrame must free it.
        for (var frame = 0; frame < 2 * 1800; frame++)
        {
            Assert.False(hint.IsFreed, $"frame {frame}");
            if (frame < 1800)
                _ = cache["hint"];
            cache.EndFrame();
        }

        Assert.True(hint.IsFreed);
    }

    private sealed record Copy(string Name) : IDisposable
    {
        public bool IsFreed { get; private set; }

        public void Dispose() => IsFreed = true;
    }
}

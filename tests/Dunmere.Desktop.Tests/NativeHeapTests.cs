using System.Runtime.InteropServices;

namespace Dunmere.Desktop.Tests;

public sealed class NativeHeapTests
{
    private const int Blocks = 8;
    private const int BlockBytes = 16 << 20;

    /// <summary>
    /// Large blocks with small live ones between them, as pictures' buffers lie among the driver's: freed, glibc would keep
    /// them all, since none is at the top of its heap.
    /// </summary>
    [Fact]
    public void A_large_block_that_is_freed_is_handed_back_to_the_system()
    {
        if (!File.Exists("/proc/self/statm") || !NativeLibrary.TryLoad("libc.so.6", out _))
            return;

        NativeHeap.HandBackLargeBlocks();

        // Freeing a block larger than the rest would otherwise teach glibc to keep blocks of their size in its heap.
        Marshal.FreeHGlobal(Touched(BlockBytes * 3 / 2));
        var (large, small) = (new nint[Blocks], new nint[Blocks]);
        for (var i = 0; i < Blocks; i++)
            (large[i], small[i]) = (Touched(BlockBytes), Touched(64));

        var before = ResidentBytes();
        foreach (var block in large)
            Marshal.FreeHGlobal(block);
        var after = ResidentBytes();
        foreach (var block in small)
            Marshal.FreeHGlobal(block);

        Assert.True(before - after > Blocks * BlockBytes * 3 / 4, $"{(before - after) >> 20} MB handed back");
    }

    private static readonly byte[] Ones = [.. Enumerable.Repeat((byte)1, BlockBytes * 3 / 2)];

    /// <summary>Allocated by the C library, and written to so that the system gives it pages.</summary>
    private static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        Marshal.Copy(Ones, 0, block, bytes);
        return block;
    }

    private static long ResidentBytes() => long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;
}

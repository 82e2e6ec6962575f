using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>
/// The C library's allocator, which the graphics driver shares with the pictures' buffers. Left to itself, glibc serves a large
/// block from its heap once a block of that size has been freed, and then keeps that memory when the block is freed in turn: the
/// room of every picture unpacked, and of every copy that the driver has let go of, would stay with the process for good.
/// </summary>
internal static unsafe class NativeHeap
{
    /// <summary>From this size on, a block is mapped on its own and handed back to the system when it is freed.</summary>
    public const int LargeBlock = 1 << 20;

    private const int MmapThresholdOption = -3;

    /// <summary>Has no effect where the C library is not glibc.</summary>
    public static void HandBackLargeBlocks()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            _ = ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThresholdOption, LargeBlock);
    }
}

/*
 * Builds a texture's whole mip chain in one native block. The constructor copies in the full-size
 * pixels, premultiplies them, then makes each level by averaging two-by-two groups of the level
 * before it. Premultiplying has to come first, since the averages are taken from its result. The
 * block belongs to this object, so spans from Pixels must not be used after Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.Engine.Rendering;

namespace Dunmere.Desktop.Rendering;

/// <summary>A texture's pixels and ever halved copies of them, premultiplied so that filtering leaves no dark fringe.</summary>
/// <remarks>A software driver is far slower at making the copies. The memory is native, to be given back at once.</remarks>
internal sealed unsafe class MipChain : IDisposable
{
    /// <summary>Picks two channels of a pixel, each with a spare byte above it to carry into.</summary>
    private const uint AlternateChannels = 0x00FF00FF;

    private readonly void* memory;
    private readonly int capacity;

    public MipChain(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        // Halving goes on until the longer side is 1. A 5 by 3 texture gets Log2(5) + 1 = 3
        // levels: 5 by 3, 2 by 1 and 1 by 1, which is 15 + 2 + 1 = 18 pixels.
        Levels = BitOperations.Log2((uint)Math.Max(width, height)) + 1;

        capacity = PixelsOfAllLevels(width, height, Levels);
        memory = NativeMemory.Alloc((nuint)capacity, Texture.BytesPerPixel);
        var room = new Span<uint>(memory, capacity);
        texture.CopyPixelsTo(MemoryMarshal.AsBytes(room));
        Premultiply(room[..(width * height)]);
        for (var level = 1; level < Levels; level++)
        {
            var larger = room[..(width * height)];
            // Moves past the level just read, so the next one is written directly behind it.
            room = room[larger.Length..];
            Halve(larger, width, height, room);
            (width, height) = (Half(width), Half(height));
        }
    }

    /// <summary>The levels back to back, largest first.</summary>
    public ReadOnlySpan<PackedColor> Pixels => new(memory, capacity);

    public int Levels { get; }

    public void Dispose() => NativeMemory.Free(memory);

    private static int Half(int length) => Math.Max(length / 2, 1);

    private static int PixelsOfAllLevels(int width, int height, int levels)
    {
        var total = 0;
        for (var level = 0; level < levels; level++, (width, height) = (Half(width), Half(height)))
            total += width * height;

        return total;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(Span<uint> pixels)
    {
        foreach (ref var pixel in MemoryMarshal.Cast<uint, PackedColor>(pixels))
        {
            var (r, g, b, a) = pixel;
            // Opaque pixels would come out unchanged and are skipped. With alpha 128, a channel of
            // 200 becomes 200 * 128 / 255 = 100, rounded down.
            if (a != byte.MaxValue)
                pixel = new PackedColor((byte)(r * a / 255), (byte)(g * a / 255), (byte)(b * a / 255), a);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> target)
    {
        var next = 0;
        for (var y = 0; y < Half(height); y++)
        {
            var upper = source.Slice(y * 2 * width, width);
            // A side of length 1 has no second row or column, so the clamp reads the first one
            // twice. On a longer odd side the last one is left out: a width of 5 gives two pixels,
            // from columns 0 to 3.
            var lower = source.Slice(Math.Min(y * 2 + 1, height - 1) * width, width);
            for (var x = 0; x < Half(width); x++)
            {
                var (left, right) = (x * 2, Math.Min(x * 2 + 1, width - 1));
                target[next++] = Mean(upper[left], upper[right], lower[left], lower[right]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Mean(uint a, uint b, uint c, uint d) =>
        MeanOfTwoChannels(a, b, c, d) | MeanOfTwoChannels(a >> 8, b >> 8, c >> 8, d >> 8) << 8;

    private static uint MeanOfTwoChannels(uint a, uint b, uint c, uint d)
    {
        const uint rounding = 0x00020002;
        // Four channels add up to at most 1020, or 1022 with rounding, which fits the 16 bits each
        // has here. Dividing pushes the upper channel's remainder into the spare bits below it,
        // and the final mask clears them. Values 1, 2, 2 and 2 give (7 + 2) / 4 = 2.
        var sum = (a & AlternateChannels) + (b & AlternateChannels) + (c & AlternateChannels) + (d & AlternateChannels);
        return (sum + rounding) / 4 & AlternateChannels;
    }
}

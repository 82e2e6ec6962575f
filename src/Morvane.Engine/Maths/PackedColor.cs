using System.Runtime.InteropServices;

namespace Morvane.Engine;

/// <summary>A colour in four bytes, laid out as pixels and vertices store it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static implicit operator PackedColor(Color color) => new(Pack(color.R), Pack(color.G), Pack(color.B), Pack(color.A));

    public Color Unpack() => Color.FromBytes(R, G, B, A);

    private static byte Pack(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}

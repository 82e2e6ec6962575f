using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>One frame's picture: the cameras' passes, then the interface over them. Its storage is reused.</summary>
public sealed class DrawList
{
    private readonly List<CameraPass> pool = [];
    private int passCount;

    public ReadOnlySpan<CameraPass> Passes => CollectionsMarshal.AsSpan(pool)[..passCount];

    /// <summary>Quads in screen pixels, with the origin at the bottom left.</summary>
    public QuadList Screen { get; } = new();

    public CameraPass AddPass()
    {
        if (pool.Count == passCount)
            pool.Add(new CameraPass());

        var pass = pool[passCount++];
        pass.Clear();
        return pass;
    }

    public void Clear()
    {
        passCount = 0;
        Screen.Clear();
    }
}

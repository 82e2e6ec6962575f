using Morvane.Engine.Tweening;

namespace Morvane.Engine.Animation;

/// <summary>The keys of one property of one object.</summary>
public sealed class ClipTrack
{
    /// <summary>The path from the animated object to the descendant that moves; empty for the object itself.</summary>
    [SceneData] public string Target { get; init; } = "";

    /// <summary>"position", "rotation" (degrees), "scale", "alpha", "active", or "Component.member".</summary>
    [SceneData] public string Property { get; init; } = null!;

    /// <summary>Each key is a time in seconds, then up to four numbers; a single number stands for every axis.</summary>
    [SceneData] public float[][] Keys { get; init; } = null!;

    /// <summary>The shape of the way from each key to the next.</summary>
    [SceneData] public Ease Ease { get; init; }

    internal float EndTime => Keys[^1][0];

    internal Vector4 Sample(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next][0] <= time)
            next++;

        if (next == 0 || next == Keys.Length)
            return ValueOf(Keys[Math.Max(next - 1, 0)]);

        var (from, to) = (Keys[next - 1], Keys[next]);
        return Vector4.Lerp(ValueOf(from), ValueOf(to), Ease.Apply((time - from[0]) / (to[0] - from[0])));
    }

    private static Vector4 ValueOf(float[] key) => key switch
    {
        [_, var all] => new Vector4(all),
        [_, var x, var y] => new Vector4(x, y, 0, 1),
        [_, var x, var y, var z] => new Vector4(x, y, z, 1),
        [_, var x, var y, var z, var w] => new Vector4(x, y, z, w),
        _ => throw new InvalidDataException("A key is a time and one to four numbers."),
    };
}

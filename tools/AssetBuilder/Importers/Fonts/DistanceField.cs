namespace AssetBuilder.Fonts;

/// <summary>Exact Euclidean distances to the edge of a shape, by the lower envelope of parabolas.</summary>
internal static class DistanceField
{
    private const float Far = 1e12f;

    /// <summary>Each pixel's distance to the edge in pixels: positive inside the shape, negative outside.</summary>
    public static float[] Signed(bool[] inside, int width, int height)
    {
        var toInside = SquaredDistancesTo(true, inside, width, height);
        var toOutside = SquaredDistancesTo(false, inside, width, height);
        var distances = new float[inside.Length];
        for (var i = 0; i < distances.Length; i++)
        {
            // The edge runs between pixel centres, half a pixel short of the nearest pixel of the other kind.
            distances[i] = inside[i] ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
        }

        return distances;
    }

    private static float[] SquaredDistancesTo(bool wanted, bool[] inside, int width, int height)
    {
        var field = Array.ConvertAll(inside, pixel => pixel == wanted ? 0 : Far);
        for (var x = 0; x < width; x++)
            Sweep(field.AsSpan(x), width, height);

        for (var y = 0; y < height; y++)
            Sweep(field.AsSpan(y * width), 1, width);

        return field;
    }

    private static void Sweep(Span<float> field, int stride, int count)
    {
        Span<int> apexes = stackalloc int[count];
        Span<float> heights = stackalloc float[count];
        Span<float> starts = stackalloc float[count];
        var last = -1;
        for (var i = 0; i < count; i++)
        {
            var height = field[i * stride];
            var start = float.NegativeInfinity;
            for (; last >= 0; last--)
            {
                var apex = apexes[last];
                start = (height + i * i - heights[last] - apex * apex) / (2 * (i - apex));
                if (start > starts[last])
                    break;
            }

            last++;
            (apexes[last], heights[last], starts[last]) = (i, height, start);
        }

        for (var i = count - 1; i >= 0; i--)
        {
            while (starts[last] > i)
                last--;

            field[i * stride] = heights[last] + (i - apexes[last]) * (i - apexes[last]);
        }
    }
}

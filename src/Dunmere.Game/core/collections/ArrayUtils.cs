namespace Morvane.Core;

/// <summary>Searches two-dimensional arrays, indexed [x, y], for a pattern.</summary>
public static class ArrayUtils
{
    public static bool CompareArray<T>(
        T[,] arr, T[,] subArr, int subArrW, int subArrH, int xShift, int yShift, Func<T, T, bool> comparsionFunc)
    {
        for (var x = 0; x < subArrW; x++)
        {
            for (var y = 0; y < subArrH; y++)
            {
                if (!comparsionFunc(arr[xShift + x, yShift + y], subArr[x, y]))
                    return false;
            }
        }

        return true;
    }

    public static MapCoordinates FindSubArray<T>(T[,] arr, T[,] subArr, Func<T, T, bool> comparsionFunc)
    {
        ArgumentNullException.ThrowIfNull(arr);
        ArgumentNullException.ThrowIfNull(subArr);
        return FindSubArray(
            arr, arr.GetLength(0), arr.GetLength(1), subArr, subArr.GetLength(0), subArr.GetLength(1), comparsionFunc);
    }

    /// <summary>The first place, column by column, where the pattern matches; not valid when there is none.</summary>
    public static MapCoordinates FindSubArray<T>(
        T[,] arr, int arrW, int arrH, T[,] subArr, int subArrW, int subArrH, Func<T, T, bool> comparsionFunc)
    {
        ArgumentNullException.ThrowIfNull(arr);
        ArgumentNullException.ThrowIfNull(subArr);

        for (var xShift = 0; xShift <= arrW - subArrW; xShift++)
        {
            for (var yShift = 0; yShift <= arrH - subArrH; yShift++)
            {
                if (CompareArray(arr, subArr, subArrW, subArrH, xShift, yShift, comparsionFunc))
                    return new MapCoordinates(xShift, yShift);
            }
        }

        return new MapCoordinates(int.MaxValue, int.MaxValue);
    }

    public static bool defComparsionFunc<T>(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>A place in a two-dimensional array.</summary>
    public readonly record struct MapCoordinates(int x, int y)
    {
        public bool isValid => x != int.MaxValue || y != int.MaxValue;
    }
}

namespace Morvane.Core;

/// <summary>Random integers, texts and shuffles.</summary>
public static class RIDadide
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>An integer from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int RandomValue(int min, int max) => min + (int)(Math.Clamp(Chance.Value, 0f, 0.9999f) * (max - min));

    public static string GetRandomString(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => Alphabet[RandomValue(0, Alphabet.Length)]));

    public static T[] GetRandomElements<T>(int n, T[] array) => [.. ShuffleArray(array).Take(n)];

    public static void ShuffleArray<T>(ref T[] array) => Shuffle(array);

    /// <summary>A shuffled copy; the sequence itself keeps its order.</summary>
    public static List<T> ShuffleArray<T>(IEnumerable<T> enumerable)
    {
        var list = enumerable.ToList();
        Shuffle(list);
        return list;
    }

    public static void ShuffleList<T>(ref List<T> list) => Shuffle(list);

    private static void Shuffle<T>(IList<T> items)
    {
        for (var n = items.Count; n > 1; n--)
        {
            var other = RandomValue(0, n);
            (items[n - 1], items[other]) = (items[other], items[n - 1]);
        }
    }
}

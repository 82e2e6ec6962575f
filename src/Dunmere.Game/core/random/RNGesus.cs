namespace Morvane.Core;

/// <summary>Weighted choice. Probabilities are not normalised: the last entry takes whatever the others leave.</summary>
public static class RNGesus
{
    public static int GetRandomIndex(IEnumerable<IRandomStruct> entries) =>
        GetRandomIndex([.. entries.Select(entry => entry.Probability)]);

    /// <summary>The index that was drawn, or -1 when there is nothing to draw from.</summary>
    public static int GetRandomIndex(IReadOnlyList<float> probabilities)
    {
        var draw = Chance.Value;
        var sum = 0f;
        for (var i = 0; i < probabilities.Count - 1; i++)
        {
            if (sum <= draw && draw < sum + probabilities[i])
                return i;

            sum += probabilities[i];
        }

        return probabilities.Count - 1;
    }
}

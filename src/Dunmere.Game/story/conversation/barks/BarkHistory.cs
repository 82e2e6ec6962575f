namespace Colloquy;

/// <summary>How a bark picks its line among the candidates.</summary>
public enum BarkOrder
{
    Random = 0,
    Sequential = 1,
    FirstValid = 2,
}

/// <summary>Which line a character barks next: at random, or one after another from where it last stopped.</summary>
public sealed class BarkHistory(BarkOrder order = BarkOrder.Random)
{
    [SceneData] public BarkOrder order = order;
    [SceneData] public int index;

    public BarkHistory()
        : this(BarkOrder.Random)
    {
    }

    public int GetNextIndex(int count)
    {
        if (order == BarkOrder.Random)
            return Chance.Range(0, count);

        var next = count > 0 ? index % count : 0;
        index = count > 0 ? (index + 1) % count : 0;
        return next;
    }
}

namespace Morvane.Engine.UI;

/// <summary>Lines its children up along one axis.</summary>
public abstract class LineLayout : Layout
{
    private readonly int along;
    private readonly int across;

    private protected LineLayout(bool isVertical) => (along, across) = isVertical ? (1, 0) : (0, 1);

    [SceneData] public float Spacing { get; set; }

    /// <summary>Whether the children are stretched across the line.</summary>
    [SceneData] public bool Stretch { get; set; }

    /// <summary>Whether the children share the length of the line equally.</summary>
    [SceneData] public bool Share { get; set; }

    /// <summary>Whether the first child comes last.</summary>
    [SceneData] public bool Reverse { get; set; }

    private float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    private protected override void SizeItems()
    {
        foreach (var item in Items)
        {
            var size = item.Size;
            size[across] = Stretch ? Room.Size[across] : size[across];
            size[along] = Share ? (Room.Size[along] - Gaps) / Items.Count : size[along];
            item.Size = size;
        }
    }

    private protected override Vector2 MeasureItems()
    {
        var size = Vector2.Zero;
        size[along] = Gaps;
        foreach (var item in Items)
        {
            size[along] += item.Size[along];
            size[across] = Math.Max(size[across], item.Size[across]);
        }

        return size;
    }

    private protected override void PlaceItems(Rect content)
    {
        // Y grows upwards, but a column reads downwards.
        var backwards = Reverse != (along == 1);
        var position = content.Min[along];
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[backwards ? Items.Count - 1 - i : i];
            var corner = content.Min + (content.Size - item.Size) * Alignment.ToShare();
            corner[along] = position;
            Place(item, corner);
            position += item.Size[along] + Spacing;
        }
    }
}

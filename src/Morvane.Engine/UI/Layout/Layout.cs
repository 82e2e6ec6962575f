using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>Places the active children of its rectangle, and may shrink or grow around them.</summary>
public abstract class Layout : UiComponent, IArranger
{
    private readonly List<UiRect> items = [];

    [SceneData] public Border Padding { get; set; }

    [SceneData] public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>Whether the rectangle takes the width of its content.</summary>
    [SceneData] public bool FitWidth { get; set; }

    /// <summary>Whether the rectangle takes the height of its content.</summary>
    [SceneData] public bool FitHeight { get; set; }

    private protected List<UiRect> Items => items;

    /// <summary>The rectangle without its padding.</summary>
    private protected Rect Room => new(Rect.Rect.Min + new Vector2(Padding.Left, Padding.Bottom), Rect.Size - PaddingSize);

    private Vector2 PaddingSize => new(Padding.Left + Padding.Right, Padding.Bottom + Padding.Top);

    void IArranger.BeforeChildren()
    {
        items.Clear();
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i] is UiRect { SceneObject: { IsActiveSelf: true } child } item
                && child.GetEnabled<IgnoreLayout>() is null)
            {
                item.AnchorAt(Vector2.UnitY);
                items.Add(item);
            }
        }

        SizeItems();
    }

    void IArranger.AfterChildren()
    {
        var content = MeasureItems();
        var fitted = content + PaddingSize;
        if (FitWidth || FitHeight)
            Rect.Size = new Vector2(FitWidth ? fitted.X : Rect.Size.X, FitHeight ? fitted.Y : Rect.Size.Y);

        PlaceItems(new Rect(Room.Min + (Room.Size - content) * Alignment.ToShare(), content));
    }

    private protected abstract void SizeItems();

    private protected abstract Vector2 MeasureItems();

    /// <param name="content">The measured size, aligned within the padding.</param>
    private protected abstract void PlaceItems(Rect content);

    private protected void Place(UiRect item, Vector2 bottomLeft) =>
        item.AnchoredPosition = bottomLeft + item.Size * item.Pivot - new Vector2(Rect.Rect.Left, Rect.Rect.Top);
}

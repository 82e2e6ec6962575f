/*
 * Layout has the cells sized before the children are arranged, then measured and placed
 * afterwards, with one column count shared by both steps.
 */
namespace Morvane.Engine.UI;

/// <summary>Puts its children into equal cells, row by row from the top. A short last row follows the alignment.</summary>
public sealed class GridLayout : Layout
{
    [SceneData] public Vector2 CellSize { get; set; } = new(100);

    [SceneData] public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    [SceneData] public int Columns { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The last column needs no gap, so one spacing is added: width 320, cells 100 and spacing 10
    /// give 330.01 / 110, so 3.
    /// </summary>
    private int ColumnCount => Columns > 0 ? Columns : Math.Max(1, (int)((Room.Width + Spacing.X + 0.01f) / Pitch.X));

    private protected override void SizeItems()
    {
        foreach (var item in Items)
            item.Size = CellSize;
    }

    private protected override Vector2 MeasureItems()
    {
        var cells = new Vector2(Math.Min(ColumnCount, Items.Count), (Items.Count + ColumnCount - 1) / ColumnCount);
        // Drops the gap after the last cell; with no items this would be negative without the
        // clamp.
        return Vector2.Max(Vector2.Zero, cells * Pitch - Spacing);
    }

    private protected override void PlaceItems(Rect content)
    {
        var columns = Math.Min(ColumnCount, Items.Count);
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // Five items in three columns leave one cell empty in row 1, and a share of 0.5 moves
            // that row half a pitch.
            var emptyCells = Math.Max(0, (row + 1) * columns - Items.Count);
            var left = content.Left + (column + emptyCells * Alignment.ToShare().X) * Pitch.X;
            Place(Items[i], new Vector2(left, content.Top - row * Pitch.Y - CellSize.Y));
        }
    }
}

namespace Morvane.UI;

/// <summary>Staggers the slide-in of the items in the left and right columns, over all panels.</summary>
public static class UIAnimationUtils
{
    private static readonly List<PanelItemView> itemsInLeft = [];
    private static readonly List<PanelItemView> itemsInRight = [];

    /// <summary>Adds an item to its column, whose items then start the later the further they are from the middle.</summary>
    public static void DistributeItemsForGroups(PanelItemView item, TweenSettings tweenSettings)
    {
        if (ColumnOf(item) is not { } column)
            return;

        if (!column.Contains(item))
            column.Add(item);

        ExchangeByHeight(column);
        for (var i = 0; i < column.Count; i++)
            column[i].SetCustomTweenDelay(tweenSettings.ForwardDelay * Math.Abs((column.Count / 2) - i));
    }

    public static void RemoveItemFromList(PanelItemView item) => ColumnOf(item)?.Remove(item);

    private static List<PanelItemView>? ColumnOf(PanelItemView item) => item.Location switch
    {
        PanelItemLocation.Left => itemsInLeft,
        PanelItemLocation.Right => itemsInRight,
        _ => null,
    };

    /// <summary>Not a sort: the last place never leads an exchange, and the columns' rhythm depends on that.</summary>
    private static void ExchangeByHeight(List<PanelItemView> column)
    {
        for (var p = 0; p < column.Count - 1; p++)
        {
            for (var q = 0; q < column.Count; q++)
            {
                if (IsLower(column[p], column[q]))
                    (column[p], column[q]) = (column[q], column[p]);
            }
        }
    }

    private static bool IsLower(PanelItemView a, PanelItemView b) =>
        a.IsAlive() && b.IsAlive() && a.Transform.Position.Y < b.Transform.Position.Y;
}

using Morvane.Engine.UI;

namespace Estate;

/// <summary>One quest of the quest log: what it asks, and its price in stars or the mark that it is done.</summary>
public sealed class QuestLogCard : Component
{
    [SceneData] public Label? title;
    [SceneData] public Label? price;

    /// <summary>Shown for a quest still to do that has a price of its own.</summary>
    [SceneData] public SceneObject? priceTag;

    /// <summary>Shown for a quest done.</summary>
    [SceneData] public SceneObject? doneMark;

    public void Show(string text, int stars, bool done, bool priced)
    {
        title?.Text = text;
        price?.Text = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        priceTag?.SetActive(priced);
        doneMark?.SetActive(done);
    }
}

using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Writes the amount of a resource into a label.</summary>
public class LabelResourceView : ResourceView
{
    [SceneData] public Label? countText;

    /// <summary>How many digits make a group, counted from the right; 0 for no grouping.</summary>
    [SceneData] public int spaceFor;

    protected override void UpdateLabelView(string text)
    {
        if (spaceFor > 0)
        {
            for (var position = text.Length - spaceFor; position > 0; position -= spaceFor)
                text = text.Insert(position, " ");
        }

        countText?.Text = text;
    }
}

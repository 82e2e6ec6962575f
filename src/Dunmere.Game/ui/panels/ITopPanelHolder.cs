namespace Morvane.UI;

/// <summary>Something that needs the panel to stay as it is for a while.</summary>
public interface ITopPanelHolder
{
    /// <summary>A routine during which the panel neither shows nor hides.</summary>
    IEnumerator Hold();
}

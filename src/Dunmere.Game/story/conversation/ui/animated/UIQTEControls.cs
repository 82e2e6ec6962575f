/*
 * Switches quick-time indicators on and off by index and keeps a count of them, from which
 * AreVisible is answered. An index that is out of range or has a null entry is ignored.
 */
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Quick-time-event indicators that are interface graphics.</summary>
public sealed class UIQTEControls(List<Graphic?>? qteIndicators) : AbstractUIQTEControls
{
    private readonly List<Graphic?> qteIndicators = qteIndicators ?? [];
    private int numVisibleQTEIndicators;

    public override bool AreVisible => numVisibleQTEIndicators > 0;

    public override void SetActive(bool value)
    {
        // Turning the set on shows nothing by itself: indicators come on one by one through
        // ShowIndicator.
        if (value)
            return;

        numVisibleQTEIndicators = 0;
        foreach (var indicator in qteIndicators)
            indicator?.SceneObject.SetActive(false);
    }

    public override void ShowIndicator(int index)
    {
        // The check of the active state keeps the count right: showing index 2 twice adds 1, not
        // 2.
        if (Valid(index) && !qteIndicators[index]!.SceneObject.IsActiveSelf)
        {
            qteIndicators[index]!.SceneObject.SetActive(true);
            numVisibleQTEIndicators++;
        }
    }

    public override void HideIndicator(int index)
    {
        if (Valid(index) && qteIndicators[index]!.SceneObject.IsActiveSelf)
        {
            qteIndicators[index]!.SceneObject.SetActive(false);
            numVisibleQTEIndicators--;
        }
    }

    private bool Valid(int index) => index >= 0 && index < qteIndicators.Count && qteIndicators[index] is not null;
}

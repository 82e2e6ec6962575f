/*
 * Switches indicators on and off and counts those it has shown. The count moves only when an
 * object really changes state, so showing one index twice counts once; bad indexes and empty slots
 * are passed over.
 */
namespace Colloquy;

/// <summary>Quick-time-event indicators that are whole scene objects.</summary>
public sealed class QTEControls(SceneObject?[]? qteIndicators) : AbstractUIQTEControls
{
    private readonly SceneObject?[] qteIndicators = qteIndicators ?? [];
    private int numVisibleQTEIndicators;

    public override bool AreVisible => numVisibleQTEIndicators > 0;

    /// <summary>
    /// Only false acts, switching off every indicator and zeroing the count; with true, indicators
    /// wait for ShowIndicator.
    /// </summary>
    public override void SetActive(bool value)
    {
        if (value)
            return;

        foreach (var indicator in qteIndicators)
            indicator?.SetActive(false);
        numVisibleQTEIndicators = 0;
    }

    public override void ShowIndicator(int index)
    {
        if (IsValidQTEIndex(index) && !IsQTEIndicatorVisible(index))
        {
            qteIndicators[index]!.SetActive(true);
            numVisibleQTEIndicators++;
        }
    }

    public override void HideIndicator(int index)
    {
        if (IsValidQTEIndex(index) && IsQTEIndicatorVisible(index))
        {
            qteIndicators[index]!.SetActive(false);
            numVisibleQTEIndicators--;
        }
    }

    /// <summary>
    /// Guards each indexed access in this class: negative, past the end and null entries give
    /// false.
    /// </summary>
    public bool IsValidQTEIndex(int index) => index >= 0 && index < qteIndicators.Length && qteIndicators[index] is not null;

    public bool IsQTEIndicatorVisible(int index) => IsValidQTEIndex(index) && qteIndicators[index]!.IsActiveSelf;
}

using Morvane.Engine.UI;

namespace Sales;

/// <summary>The chain-offer display with the offer's name and its time left written on labels.</summary>
public sealed class UIOfferPopupComponent : OfferPopupComponent
{
    [SceneData] private Label?[] offerNameLabels = [];
    [SceneData] private Label?[] timerLabels = [];

    protected override void SetOfferNameLabelsText(string text) => SetAll(offerNameLabels, text);

    protected override void SetTimerLabelsText(string text) => SetAll(timerLabels, text);

    private static void SetAll(Label?[] labels, string text)
    {
        foreach (var label in labels)
            label?.Text = text;
    }
}

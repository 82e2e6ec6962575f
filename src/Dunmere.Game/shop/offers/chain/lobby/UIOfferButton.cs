using Morvane.Engine.UI;

namespace Sales;

/// <summary>The lobby's chain-offer button, with labels for the offer's name and its time left.</summary>
public sealed class UIOfferButton : OfferButton
{
    [SceneData] private Label? timerLabel;
    [SceneData] private Label? offerNameLabel;

    protected override void SetTimerLabelText(string text) => timerLabel?.Text = text;

    protected override void SetOfferNameLabelText(string text) => offerNameLabel?.Text = text;
}

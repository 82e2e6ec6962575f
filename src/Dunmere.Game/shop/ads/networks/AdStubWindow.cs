/*
 * Draws a box with a button for each possible outcome and hands the chosen one to a callback.
 * AskForRewarded or AskForInterstitial must supply the text, choices and callback; OnUpdate then
 * draws them until a button is pressed.
 */
using Morvane.Engine.UI;

namespace Ads;

/// <summary>A bare window that takes the place of one advertisement where the host has no SDK for the network.</summary>
public sealed class AdStubWindow : Component
{
    // In pixels.
    private const float Margin = 50;
    private const float ButtonHeight = 64;

    private string text = "";
    private (string Label, AdsResult Result)[] choices = [];
    private Action<AdsResult>? onChosen;

    public void AskForRewarded(string network, Action<AdsResult> callback)
    {
        text = Excuse(network);
        choices = [("Watch", AdsResult.Finished), ("Skip", AdsResult.Skipped), ("Fail", AdsResult.Failed)];
        onChosen = callback;
    }

    public void AskForInterstitial(string network, Action<AdsResult> callback)
    {
        text = Excuse(network) + "\nThis is INTERSTITIAL ad, so you just pretend you watched it completely.";
        choices = [("Got it", AdsResult.Finished)];
        onChosen = callback;
    }

    protected override void OnUpdate()
    {
        var stubWindowRect = new Rect(Margin, Margin, Screen.Width - (2 * Margin), Screen.Height - (2 * Margin));
        Overlay.Box(stubWindowRect, text);
        // Stacks the buttons so that the last ends at the bottom margin. On a screen 1080 high,
        // three start at 838, 902 and 966, and the last ends at 1030.
        var top = Screen.Height - Margin - (choices.Length * ButtonHeight);
        foreach (var (label, result) in choices)
        {
            if (Overlay.Button(new Rect(Margin, top, stubWindowRect.Width, ButtonHeight), label))
            {
                // Comes before the callback, so a callback that throws cannot keep the window
                // open.
                Destroy();
                onChosen?.Invoke(result);
                return;
            }

            top += ButtonHeight;
        }
    }

    private static string Excuse(string network) =>
        $"Here should be advertisement from {network}.\n"
        + "As we're unable to receive it in Editor, just pretend that you're watching ads :-)";
}

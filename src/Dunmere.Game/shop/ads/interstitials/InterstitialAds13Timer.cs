/*
 * Reads the placement's TimeToAd on each update, and shows the slider only while that time is
 * above zero and within countdownTime.
 */
using System.Globalization;
using Morvane.Engine.UI;

namespace Ads;

/// <summary>Counts down the last seconds before an interstitial of <see cref="InterstitialAds13"/>.</summary>
public sealed class InterstitialAds13Timer : Component
{
    [SceneData] private Slider slider = null!;
    [SceneData] private Label counter = null!;

    /// <summary>Seconds.</summary>
    [SceneData] private float countdownTime = 5;

    private InterstitialAds13? placement;
    private int shownSeconds = -1;

    protected override void OnUpdate()
    {
        placement ??= S.DI<InterstitialAds13>();
        if (placement?.TimeToAd is not { } timeToAd)
            return;

        var isImminent = timeToAd > 0 && timeToAd <= countdownTime;
        slider.SceneObject.SetActive(isImminent);
        if (!isImminent)
            return;

        // With 3.4 of 5 seconds left the slider stands at 0.68 and the counter reads 3. The
        // counter's text is written only when the rounded second changes.
        slider.Value = timeToAd / countdownTime;
        var seconds = (int)MathF.Round(timeToAd);
        if (seconds != shownSeconds)
            counter.Text = seconds.ToString(CultureInfo.InvariantCulture);
        shownSeconds = seconds;
    }
}

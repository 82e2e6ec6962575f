namespace Ads;

/// <summary>One kind of full-screen advertisement of the MAX service. Each show ends in Hidden or in DisplayFailed.</summary>
public interface IMaxFullScreenAds
{
    event Action<MaxAdInfo>? Loaded;

    event Action<MaxError>? LoadFailed;

    event Action? Displayed;

    event Action<MaxError?>? DisplayFailed;

    event Action? Clicked;

    event Action<MaxAdInfo?>? RevenuePaid;

    /// <summary>Rewarded advertisements only.</summary>
    event Action? RewardReceived;

    event Action? Hidden;

    void Load(string unit);

    bool IsReady(string unit);

    void Show(string unit);
}

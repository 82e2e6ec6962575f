/*
 * Runs the load and show cycle for either interstitials or rewarded advertisements, as isRewarded
 * tells. Load must come first and takes effect a frame later; Show then plays on the shared
 * screen, and OnEnded turns the answer into events.
 */
using Ads;

namespace Dunmere.StandIns;

/// <summary>One kind of the simulated MAX service's advertisements. Once loaded, it never runs out.</summary>
internal sealed class SimulatedMaxFullScreenAds(SimulatedAdScreen screen, bool isRewarded, ISet<string> units) : IMaxFullScreenAds
{
    /// <summary>
    /// One flag for all units, never cleared: once "a" has loaded, IsReady("b") is true as well.
    /// </summary>
    private bool isLoaded;

    public event Action<MaxAdInfo>? Loaded;

    /// <summary>
    /// Loading cannot fail here, so the handlers are not kept.
    /// </summary>
    public event Action<MaxError>? LoadFailed { add { } remove { } }

    public event Action? Displayed;

    public event Action<MaxError?>? DisplayFailed;

    public event Action? Clicked { add { } remove { } }

    public event Action<MaxAdInfo?>? RevenuePaid;

    public event Action? RewardReceived;

    public event Action? Hidden;

    public void Load(string unit)
    {
        units.Add(unit);
        SimulatedAdScreen.Later(() =>
        {
            isLoaded = true;
            Loaded?.Invoke(Describe(unit));
        });
    }

    public bool IsReady(string unit) => isLoaded;

    public void Show(string unit)
    {
        // IsReady looks only at loading, so a ready advertisement is still refused while any
        // network occupies the screen.
        if (!isLoaded || screen.IsBusy)
        {
            SimulatedAdScreen.Later(() => Fail("No advertisement can be shown now."));
            return;
        }

        screen.Play(isRewarded, OnEnded);
        SimulatedAdScreen.Later(() =>
        {
            Displayed?.Invoke();
            RevenuePaid?.Invoke(Describe(unit));
        });
    }

    private void OnEnded(AdsResult result)
    {
        if (result == AdsResult.Failed)
        {
            Fail("The player asked for a failure.");
            return;
        }

        // Finished gives the reward before Hidden; Skipped, or any interstitial that did not fail,
        // gives Hidden alone.
        if (isRewarded && result == AdsResult.Finished)
            RewardReceived?.Invoke();
        Hidden?.Invoke();
    }

    private void Fail(string message) => DisplayFailed?.Invoke(new MaxError(SimulatedAdScreen.NetworkName, message));

    private MaxAdInfo Describe(string unit) =>
        new(unit, isRewarded ? "REWARDED" : "INTER", SimulatedAdScreen.NetworkName, Revenue: 0);
}

/*
 * Gives a 50 ms vibration for the bundles that CollectableFactory announces, if the vibration
 * setting is on at that moment; it listens from start until destruction.
 */
using Morvane.Settings;
using Morvane.Sound;

namespace Levels;

/// <summary>Gives the device a short pulse for the bundles that drop.</summary>
public sealed class CollectVibration : Component
{
    private const int CREATIONS_PER_VIBRATION = 1;
    private const int PulseMilliseconds = 50;

    private CollectableFactory? factory;
    private GameSettings? gameSettings;
    private int creationCounter;

    protected override void OnStart()
    {
        gameSettings = D.I<GameSettings>();
        factory = D.Require<CollectableFactory>();
        factory.CreateEvent += OnCreated;
    }

    protected override void OnDestroy() => factory?.CreateEvent -= OnCreated;

    private void OnCreated(CollectableResource? resource)
    {
        // With the constant at 1 the first creation counts to 1, which is not below 1, so each one
        // pulses; at 3, two would pass silently. The count restarts even while vibration is off.
        if (++creationCounter < CREATIONS_PER_VIBRATION)
            return;

        creationCounter = 0;
        if (gameSettings is { vibration: true })
            App.FindService<IVibrator>()?.Vibrate(TimeSpan.FromMilliseconds(PulseMilliseconds));
    }
}

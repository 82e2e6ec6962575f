using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>The market stall: pays for a whole load the moment it arrives, then lets the bundles fly over one by one.</summary>
public sealed class CollectableToInAppConverter : Component
{
    /// <summary>Seconds within which all flights of one load take place.</summary>
    [SceneData] private float totalTime = 1.5f;
    [SceneData] private float oneAnimationTime = 0.1f;
    [SceneData] private List<ConvertTax> taxes = [];
    [SceneData] private Transform[] flyTarget = [];
    [SceneData] private MoneyPopup moneyPopup = null!;
    [SceneData] private Callback onLanded = new();

    private readonly Dictionary<string, ConvertTax> taxesMap = [];

    public void UnloadAll(ICollector collector)
    {
        var count = collector.TotalCollected;
        Dictionary<string, float> earned = [];
        if (count > 0)
            moneyPopup.Expect((totalTime - oneAnimationTime) / count * (count - 1) + oneAnimationTime);

        for (var i = 0; i < count && TryPop(collector) is CollectableResource item; i++)
        {
            var row = taxesMap.GetValueOrDefault(((ICollectable)item).Name);
            var money = (row?.tax ?? 0) * item.Amount;
            Fly(item, money, delay: (totalTime - oneAnimationTime) / count * i);
            if (row is not null)
                earned[row.inAppResource] = earned.GetValueOrDefault(row.inAppResource) + money;
        }

        foreach (var (currency, sum) in earned)
            PlayerProgress.Resources.IncreaseResourceValue(currency, (int)sum);
    }

    protected override void OnCreate() => taxes.ForEach(row => taxesMap[row.resourceName] = row);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<ICollector>() is { } collector)
            UnloadAll(collector);
    }

    /// <summary>A collector that cannot be unloaded this way counts as empty.</summary>
    private static ICollectable? TryPop(ICollector collector)
    {
        try
        {
            return collector.Pop();
        }
        catch (NotImplementedException)
        {
            return null;
        }
    }

    private void Fly(CollectableResource item, float money, float delay)
    {
        var collider = item.Get<Collider>();
        collider?.Enabled = false;
        var target = Chance.Pick(flyTarget).Position;
        item.Transform.MoveTo(target, oneAnimationTime).Eased(Ease.OutCubic).After(delay).OnComplete(() =>
        {
            if (money != 0)
                moneyPopup.Add(money, oneAnimationTime * 2);

            onLanded.Invoke();
            collider?.Enabled = true;
            item.Sell();
        });
    }

    /// <summary>The price of one unit of a resource.</summary>
    public sealed class ConvertTax
    {
        [SceneData] public string resourceName { get; set; } = "";

        [SceneData] public float tax { get; set; }

        /// <summary>The currency in which it is paid.</summary>
        [SceneData] public string inAppResource { get; set; } = PlayerProgress.Gold;
    }
}

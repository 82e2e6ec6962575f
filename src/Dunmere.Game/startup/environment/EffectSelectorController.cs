namespace Morvane.Core;

/// <summary>Limits, by the device's memory, how many effects show their high-quality variant at once.</summary>
public sealed class EffectSelectorController : Component
{
    private readonly HashSet<EffectSelector> enabledEffectSelectors = [];
    private int maxHdCount;

    /// <summary>Empty for no limit; a device below every entry gets no high-quality effect.</summary>
    [SceneData] public List<EffectCountByMemory> memoryTable { get; set; } = [];

    /// <summary>Whether there is room for one more high-quality effect.</summary>
    public bool CheckMemory() => enabledEffectSelectors.Count < maxHdCount;

    public void EffectSelectorEnabled(EffectSelector selector)
    {
        var hasRoom = CheckMemory();
        if (hasRoom)
            enabledEffectSelectors.Add(selector);

        selector.EnableEffectVariant(hasRoom ? EffectVariant.Hd : EffectVariant.Md);
    }

    public void EffectSelectorDisabled(EffectSelector selector) => enabledEffectSelectors.Remove(selector);

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(this);
        var best = memoryTable.Where(entry => entry.memory <= App.Device.MemoryMegabytes).MaxBy(entry => entry.memory);
        maxHdCount = memoryTable.Count == 0 ? int.MaxValue : best?.effectCount ?? 0;
    }

    /// <summary>How many high-quality effects a device with at least this much memory can show.</summary>
    public sealed class EffectCountByMemory
    {
        /// <summary>In megabytes.</summary>
        [SceneData] public int memory { get; set; }

        [SceneData] public int effectCount { get; set; } = 10;
    }
}

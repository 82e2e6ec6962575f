using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>A handle whose pause holds a list of further tweens, while completing and cancelling concern the main one.</summary>
public sealed class CustomCompositeLibTweenDescr(Tween main) : CustomLibTweenDescr(main)
{
    public List<Tween> descrs { get; } = [];

    public override bool IsPaused
    {
        get => descrs.TrueForAll(static tween => tween.IsPaused);
        set
        {
            if (value != IsPaused)
                descrs.ForEach(tween => tween.IsPaused = value);
        }
    }
}

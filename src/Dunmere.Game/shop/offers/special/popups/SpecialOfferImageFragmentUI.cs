using System.Globalization;
using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;

namespace Sales;

/// <summary>A fragment of a special offer's picture, revealed by the purchase of its slot.</summary>
public sealed class SpecialOfferImageFragmentUI : Component
{
    [SceneData] private SpecialOfferProductViewUI? productView;
    [SceneData] private Tweener? appearTween;
    [SceneData] private Tweener? mergeTween;

    /// <summary>Used when there is no appear tween: fired with the trigger named by <see cref="fragmentNumber"/>.</summary>
    [SceneData] private Animator? animator;
    [SceneData] private int fragmentNumber;

    public event Action<SpecialOfferImageFragmentUI>? FragmentAppeared;

    public event Action<SpecialOfferImageFragmentUI>? FragmentMerged;

    public bool IsFragmentAppeared { get; private set; }

    public bool IsFragmentMerged { get; private set; }

    public void Init()
    {
        if (productView is not null)
        {
            productView.ProductBought -= OnProductBought;
            productView.ProductBought += OnProductBought;
        }

        IsFragmentAppeared = productView?.IsProductBought ?? false;
        SceneObject.SetActive(IsFragmentAppeared);
    }

    public void Merge()
    {
        if (mergeTween is null)
        {
            OnMerged();
            return;
        }

        mergeTween.PlayForward();
        AfterTween(mergeTween, OnMerged);
    }

    protected override void OnDestroy() => productView.IfAlive()?.ProductBought -= OnProductBought;

    // Real time, which popups keep while the game stands still; the fragment itself may be hidden by then.
    private static void AfterTween(Tweener tween, Action callback) =>
        Tweens.Delay(null, tween.Delay + tween.Duration, callback).InRealTime();

    private void OnProductBought(SpecialOfferProductViewUI view)
    {
        if (appearTween is not null)
        {
            SceneObject.SetActive(true);
            appearTween.PlayForward();
            AfterTween(appearTween, () =>
            {
                IsFragmentAppeared = true;
                FragmentAppeared?.Invoke(this);
            });
        }
        else if (animator is not null && fragmentNumber > 0)
        {
            animator.SetTrigger(fragmentNumber.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void OnMerged()
    {
        IsFragmentMerged = true;
        FragmentMerged?.Invoke(this);
    }
}

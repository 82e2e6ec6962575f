/*
 * Tracks the fragments of one picture through two stages, appeared and merged, by listening to
 * their events. Each appearance, and Init itself, checks whether all have appeared and then starts
 * every merge; the last fragment to report its merge raises ImageMerged.
 */
namespace Sales;

/// <summary>A picture whose fragments appear as their slots are bought, and merge into the whole once all have appeared.</summary>
public sealed class SpecialOfferImageUI : Component
{
    [SceneData] private SpecialOfferImageFragmentUI[] imageFragments = [];

    public event Action<SpecialOfferImageUI>? ImageMerged;

    public IReadOnlyList<SpecialOfferImageFragmentUI> Fragments => imageFragments;

    /// <summary>
    /// Call it after the slot views' Init, since each fragment reads there whether its slot is
    /// already bought.
    /// </summary>
    public void Init()
    {
        foreach (var fragment in imageFragments)
        {
            fragment.Init();
            fragment.FragmentAppeared -= OnImageFragmentAppeared;
            fragment.FragmentAppeared += OnImageFragmentAppeared;
            fragment.FragmentMerged -= OnImageFragmentMerged;
            fragment.FragmentMerged += OnImageFragmentMerged;
        }

        // Covers an offer reopened with all slots bought, where no appearance event would come.
        TryMerge();
    }

    /// <summary>For the template's animation events.</summary>
    public void OnFragmentAppear() => TryMerge();

    protected override void OnDestroy()
    {
        foreach (var fragment in imageFragments)
        {
            fragment.IfAlive()?.FragmentAppeared -= OnImageFragmentAppeared;
            fragment.IfAlive()?.FragmentMerged -= OnImageFragmentMerged;
        }
    }

    private void TryMerge()
    {
        // The length check is needed because TrueForAll is true for an empty array.
        if (imageFragments.Length == 0 || !Array.TrueForAll(imageFragments, fragment => fragment.IsFragmentAppeared))
            return;

        foreach (var fragment in imageFragments)
            fragment.Merge();
    }

    private void OnImageFragmentAppeared(SpecialOfferImageFragmentUI fragment) => TryMerge();

    private void OnImageFragmentMerged(SpecialOfferImageFragmentUI fragment)
    {
        if (Array.TrueForAll(imageFragments, each => each.IsFragmentMerged))
            ImageMerged?.Invoke(this);
    }
}

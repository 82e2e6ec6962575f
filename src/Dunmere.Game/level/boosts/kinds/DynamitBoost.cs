using Levels;

namespace Boosts;

/// <summary>Crushes every item within reach at once, and ends when the last of them is gone.</summary>
public sealed class DynamitBoost : Boost
{
    private ConvertablesSearcher? searcher;

    public override void Activate()
    {
        if (searcher is null)
        {
            searcher = S.Require<ConvertablesSearcher>();
            searcher.ConvertationCompleteEvent += Deactivate;
        }

        base.Activate();
        searcher.isDynamiteActivated = true;

        // Each crush takes its item off the set, and the last one releases this boost: so a copy, and routines on the items.
        foreach (var item in searcher.Convertables.ToArray())
            item.StartRoutine(item.Convertation());
    }

    public override void release()
    {
        searcher?.ConvertationCompleteEvent -= Deactivate;
        searcher?.isDynamiteActivated = false;
        searcher = null;
        base.release();
    }
}

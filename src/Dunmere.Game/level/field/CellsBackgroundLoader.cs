/*
 * Orders the placeholders once, by squared distance to where the vehicle is at the call, then
 * loads them in a routine run by the owner, pausing a frame after every five.
 */
namespace Levels;

/// <summary>Loads a field's placeholders a few at a time, nearest to the vehicle first.</summary>
public static class CellsBackgroundLoader
{
    public const int AMOUNT_PER_FRAME = 5;

    public static void Start(Component owner, List<ConvertablePlaceholder> placeholders)
    {
        var vehicle = S.DI<MovableBehaviour>()?.Transform.Position ?? default;
        owner.StartRoutine(Load([.. placeholders.OrderBy(next => Vector3.DistanceSquared(next.Transform.Position, vehicle))]));
    }

    private static IEnumerator Load(ConvertablePlaceholder[] placeholders)
    {
        yield return null;

        var loaded = 0;
        foreach (var placeholder in placeholders)
        {
            // Checked only when its turn comes, as a placeholder may have been loaded during a
            // pause; skipped ones do not count towards the five.
            if (placeholder.IsLoaded)
                continue;

            placeholder.Load();
            if (++loaded % AMOUNT_PER_FRAME == 0)
                yield return null;
        }
    }
}

namespace Levels;

/// <summary>Finds scene services that come up a little later than their users.</summary>
public static class SceneLookup
{
    private const int Tries = 10;

    /// <summary>Looks once a frame from the next on, and hands over what it finds: null after ten frames in vain.</summary>
    public static IEnumerator Await<T>(Action<T?> then)
        where T : class
    {
        T? found = null;
        for (var tries = 0; found is null && tries < Tries; tries++)
        {
            yield return null;
            found = S.DI<T>();
        }

        then(found);
    }
}

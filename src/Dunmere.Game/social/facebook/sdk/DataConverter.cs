namespace SocialClientModule;

/// <summary>Reads one typed entry of a Graph answer.</summary>
public static class DataConverter
{
    /// <summary>The entry as <typeparamref name="T"/>; the default when it is absent or null.</summary>
    /// <exception cref="InvalidCastException">The entry holds a value of another kind.</exception>
    public static T? TryParse<T>(IReadOnlyDictionary<string, object?>? data, string field) =>
        data?.GetValueOrDefault(field) switch
        {
            null => default,
            T value => value,
            var other => throw new InvalidCastException($"\"{field}\" holds a {other.GetType().Name}, not a {typeof(T).Name}."),
        };
}

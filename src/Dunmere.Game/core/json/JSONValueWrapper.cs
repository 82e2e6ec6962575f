namespace Morvane.Core;

/// <summary>A typed value that writes itself back, as text, to one member of a JSON container.</summary>
public sealed class JSONValueWrapper<T>
{
    private readonly JSONNode container;
    private readonly string? key;
    private T held;

    public JSONValueWrapper(JSONNode container, string key, Func<JSONNode, T> reader)
        : this(container, reader(container[key])) => this.key = key;

    /// <summary>Holds a value that belongs to no member and so cannot be written.</summary>
    public JSONValueWrapper(JSONNode container, T value)
    {
        this.container = container;
        held = value;
    }

    public T Value
    {
        get => held;
        set
        {
            if (key is null)
                throw new InvalidOperationException("This value belongs to no member.");

            container[key] = new JSONData(value?.ToString());
            held = value;
        }
    }

    public static implicit operator T(JSONValueWrapper<T> wrapper) => wrapper.Value;
}

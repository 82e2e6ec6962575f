namespace Morvane.Core;

/// <summary>A growable list that shows its buffer and keeps it when cleared.</summary>
public sealed class BetterList<T> : IEnumerable<T>
{
    private const int SmallestBuffer = 32;

    /// <summary>Orders two items: negative when left goes first, zero when they tie, positive otherwise.</summary>
    public delegate int CompareFunc(T left, T right);

    public T[]? buffer { get; private set; }

    public int size { get; private set; }

    private Span<T> Used => buffer.AsSpan(0, size);

    /// <summary>A slot of the buffer, whether or not it is in use.</summary>
    public T this[int index]
    {
        get => (buffer ?? [])[index];
        set => (buffer ?? [])[index] = value;
    }

    public void Add(T item) => Insert(size, item);

    /// <summary>Inserts before the given index; an index outside the list adds at the end.</summary>
    public void Insert(int index, T item)
    {
        if (buffer is null || size == buffer.Length)
            Resize(Math.Max(size * 2, SmallestBuffer));

        if (index < 0 || index > size)
            index = size;

        size++;
        Used[index..^1].CopyTo(Used[(index + 1)..]);
        Used[index] = item;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public int IndexOf(T item) => buffer is null ? -1 : Array.IndexOf(buffer, item, 0, size);

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= size)
            return;

        Used[(index + 1)..].CopyTo(Used[index..]);
        Used[^1..].Clear();
        size--;
    }

    public T? Pop()
    {
        if (size == 0)
            return default;

        var last = Used[^1];
        RemoveAt(size - 1);
        return last;
    }

    public void Clear() => size = 0;

    public void Release()
    {
        size = 0;
        buffer = null;
    }

    public void Trim()
    {
        if (size == 0)
            buffer = null;
        else if (buffer?.Length > size)
            Resize(size);
    }

    /// <summary>The trimmed buffer itself, which is null for an empty list.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>A stable bubble sort, quick on a list that is nearly in order.</summary>
    public void Sort(CompareFunc comparer)
    {
        var items = Used;
        var start = 0;
        bool swapped;
        do
        {
            swapped = false;
            for (var i = start; i < items.Length - 1; i++)
            {
                if (comparer(items[i], items[i + 1]) > 0)
                {
                    (items[i], items[i + 1]) = (items[i + 1], items[i]);
                    if (!swapped)
                        start = Math.Max(i - 1, 0);
                    swapped = true;
                }
            }
        }
        while (swapped);
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < size; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Resize(int capacity)
    {
        var resized = new T[capacity];
        Used.CopyTo(resized);
        buffer = resized;
    }
}

namespace Morvane.Engine;

/// <summary>An ordered set that may change while it is walked, and whose walk allocates nothing.</summary>
/// <remarks>A walk skips what is removed during it, and leaves what is added during it for the next one.</remarks>
public sealed class UpdateList<T>
    where T : class
{
    private readonly List<T?> slots = [];
    private readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private int walks;

    public int Count => slotOf.Count;

    public bool Contains(T item) => slotOf.ContainsKey(item);

    public void Add(T item)
    {
        CloseGaps();
        if (slotOf.TryAdd(item, slots.Count))
            slots.Add(item);
    }

    public void Remove(T item)
    {
        if (slotOf.Remove(item, out var slot))
            slots[slot] = null;
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        walks++;
        return new Enumerator(this);
    }

    /// <summary>Compacts only once half of the slots are empty, so that a removal costs a constant on average.</summary>
    private void CloseGaps()
    {
        if (walks > 0 || slots.Count <= 2 * Count)
            return;

        slots.RemoveAll(static item => item is null);
        for (var slot = 0; slot < slots.Count; slot++)
            slotOf[slots[slot]!] = slot;
    }

    /// <summary>One walk over the list.</summary>
    public struct Enumerator(UpdateList<T> list) : IDisposable
    {
        private readonly int end = list.slots.Count;
        private int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (next < end)
            {
                if (list.slots[next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => list.walks--;
    }
}

namespace Morvane.Engine;

/// <summary>The components whose objects have just been switched, waiting for their hooks.</summary>
/// <remarks>Hooks switch further objects, so batches nest: they share one list as a stack, and allocate nothing.</remarks>
internal readonly struct ActivationBatch : IDisposable
{
    private static readonly List<Component> Stack = [];

    private readonly int start;

    private ActivationBatch(int start) => this.start = start;

    public static ActivationBatch Begin() => new(Stack.Count);

    public void Add(List<Component> components) => Stack.AddRange(components);

    public void RunHooks()
    {
        for (var i = start; i < Stack.Count; i++)
            Stack[i].RefreshActivity();
    }

    public void Dispose() => Stack.RemoveRange(start, Stack.Count - start);
}

namespace Morvane.Engine;

/// <summary>Holds back the destruction of objects and components until the end of the frame in which it is due.</summary>
internal static class Destruction
{
    private static readonly Queue<IDestroyable> Due = [];
    private static readonly PriorityQueue<IDestroyable, double> Delayed = new();

    public static void Schedule(IDestroyable target, float delay)
    {
        if (target is Transform)
            throw new InvalidOperationException("A transform goes only with its object.");

        if (delay > 0)
            Delayed.Enqueue(target, GameTime.Now + delay);
        else
            Due.Enqueue(target);
    }

    public static void Run()
    {
        while (Delayed.TryPeek(out _, out var time) && time <= GameTime.Now)
            Due.Enqueue(Delayed.Dequeue());

        while (Due.TryDequeue(out var target))
        {
            (target as SceneObject)?.DestroyNow();
            (target as Component)?.DestroyNow();
        }
    }
}

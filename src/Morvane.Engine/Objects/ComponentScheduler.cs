/*
 * Brings components into the per-frame lists, but only after a queue has started them. Refresh
 * queues an active component that has not started, and adds a started one to the lists or takes it
 * out as its state demands. RunStarts empties the queue, and the other Run methods call one hook
 * on what their list holds. Until RunStarts has handled a component, it gets no physics step or
 * update from here.
 */
namespace Morvane.Engine;

/// <summary>Keeps the running components in one list per frame hook, in the order in which they started.</summary>
internal static class ComponentScheduler
{
    private const Hook Scheduled = Hook.Start | Hook.StartRoutine | Hook.PhysicsStep | Hook.Update | Hook.LateUpdate;

    private static readonly Queue<Component> Unstarted = [];
    private static readonly UpdateList<Component> PhysicsSteps = new();
    private static readonly UpdateList<Component> Updates = new();
    private static readonly UpdateList<Component> LateUpdates = new();

    public static void Refresh(Component component)
    {
        if ((component.Hooks & Scheduled) == 0)
            return;

        if (component.HasStarted)
        {
            Refresh(component, Hook.PhysicsStep, PhysicsSteps);
            Refresh(component, Hook.Update, Updates);
            Refresh(component, Hook.LateUpdate, LateUpdates);
        }
        else if (component.IsActiveAndEnabled)
        {
            // A component switched off and on again before its start can be queued twice;
            // RunStarts drops the second entry, because HasStarted is true by then.
            Unstarted.Enqueue(component);
        }
    }

    /// <summary>Starts what is waiting, and also what those starts create.</summary>
    public static void RunStarts()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            if (component.HasStarted || !component.IsActiveAndEnabled)
                continue;

            // Set before Refresh, which would otherwise queue the component again instead of
            // adding it to the update lists.
            component.HasStarted = true;
            Refresh(component);
            component.Run(Hook.Start);
            // The start hook may have switched the object off.
            if (component.IsOnActiveObject)
                component.Run(Hook.StartRoutine);
        }
    }

    public static void RunPhysicsSteps() => Run(PhysicsSteps, Hook.PhysicsStep);

    public static void RunUpdates() => Run(Updates, Hook.Update);

    public static void RunLateUpdates() => Run(LateUpdates, Hook.LateUpdate);

    /// <summary>Tells every component on an active object of a pause, a focus change or the quit.</summary>
    public static void Announce(Hook hook, bool flag = false)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (component.IsOnActiveObject)
                component.Run(hook, flag);
        }
    }

    private static void Run(UpdateList<Component> list, Hook hook)
    {
        foreach (var component in list)
            component.Run(hook);
    }

    private static void Refresh(Component component, Hook hook, UpdateList<Component> list)
    {
        if ((component.Hooks & hook) == 0)
            return;

        if (component.IsActiveAndEnabled)
            list.Add(component);
        else
            list.Remove(component);
    }
}

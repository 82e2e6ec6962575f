namespace Morvane.Engine.Collisions;

/// <summary>Tracks which colliders overlap a trigger, and tells both objects when that begins and ends.</summary>
internal sealed class Contacts(ColliderGrid grid)
{
    private readonly List<Collider> overlapping = [];
    private readonly Queue<Notice> notices = [];

    /// <summary>Drops a collider's contacts without any notice.</summary>
    public static void Forget(Collider collider)
    {
        foreach (var other in collider.Touching)
            other.Touching.Remove(collider);

        collider.Touching.Clear();
    }

    /// <summary>Compares what a changed collider overlaps now with what it overlapped before.</summary>
    public void Review(Collider collider)
    {
        grid.FindCandidates(collider, overlapping);
        var before = grid.NewMark();
        var now = grid.NewMark();
        foreach (var other in collider.Touching)
            other.Mark = before;

        foreach (var other in overlapping)
        {
            if (!(collider.IsTrigger || other.IsTrigger) || !collider.Shape.Overlaps(other.Shape, out _))
                continue;

            if (other.Mark != before)
            {
                collider.Touching.Add(other);
                other.Touching.Add(collider);
            }

            if (other.Mark != before || collider.WasResized)
                notices.Enqueue(new Notice(collider, other, Hook.TriggerEnter));

            other.Mark = now;
        }

        collider.WasResized = false;
        for (var i = collider.Touching.Count - 1; i >= 0; i--)
        {
            var other = collider.Touching[i];
            if (other.Mark == now)
                continue;

            collider.Touching.RemoveAt(i);
            other.Touching.Remove(collider);
            notices.Enqueue(new Notice(collider, other, Hook.TriggerExit));
        }
    }

    /// <summary>Sends the notices of this step, but none about a collider that an earlier one has switched off.</summary>
    public void SendNotices()
    {
        while (notices.TryDequeue(out var notice))
        {
            if (!notice.IsCurrent)
                continue;

            Tell(notice.First, notice.Hook, notice.Second);
            Tell(notice.Second, notice.Hook, notice.First);
        }
    }

    private static void Tell(Collider collider, Hook hook, Collider other)
    {
        var components = collider.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
                components[i].Run(hook, other: other);
        }
    }

    private readonly record struct Notice(Collider First, Collider Second, Hook Hook)
    {
        private readonly int lives = First.Life + Second.Life;

        public bool IsCurrent => lives == First.Life + Second.Life;
    }
}

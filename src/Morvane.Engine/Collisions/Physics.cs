/*
 * Keeps the bodies and the changed colliders, and runs each physics step over them. Colliders
 * report changes through NoteChange and wait in one list until Simulate has filed them in the
 * grid, moved the bodies and reviewed their contacts. BeginStep belongs before Simulate, since it
 * undoes the blended poses that Interpolate shows between steps.
 */
namespace Morvane.Engine.Collisions;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Moves the bodies and reports triggers. A step costs what moved or changed, however much rests.</summary>
public static class Physics
{
    private static readonly UpdateList<Body> Bodies = new();
    private static readonly UpdateList<Collider> Changed = new();
    private static readonly ColliderGrid Grid = new();
    private static readonly Contacts Contacts = new(Grid);
    private static readonly List<Collider> Obstacles = [];

    /// <summary>While off, step hooks and routines go on, but nothing moves and no trigger reports.</summary>
    public static bool AutoSimulation { get; set; } = true;

    /// <summary>The nearest collider that a ray enters, triggers included.</summary>
    public static RayHit? Raycast(Vector3 origin, Vector3 direction, float reach = float.MaxValue, int layerMask = ~0)
    {
        FileChanged();
        // Normalizing makes the reach count in world units: direction (0, 0, 5) with reach 2 looks
        // 2 units ahead, not 10.
        return Grid.Raycast(origin, direction.Normalized(), reach, layerMask);
    }

    internal static void Add(Body body) => Bodies.Add(body);

    internal static void Remove(Body body) => Bodies.Remove(body);

    internal static void NoteChange(Collider collider) => Changed.Add(collider);

    internal static void Remove(Collider collider)
    {
        Changed.Remove(collider);
        Grid.Remove(collider);
        Contacts.Forget(collider);
    }

    internal static void BeginStep()
    {
        foreach (var body in Bodies)
            body.BeginStep();
    }

    internal static void Simulate()
    {
        if (!AutoSimulation)
            return;

        FileChanged();
        foreach (var body in Bodies)
            body.Move();

        // The moves have changed colliders again, so the grid must catch up before contacts are
        // compared.
        FileChanged();
        foreach (var collider in Changed)
        {
            Changed.Remove(collider);
            Contacts.Review(collider);
        }

        // Hooks run only after the last review, so game code cannot disturb the comparison.
        Contacts.SendNotices();
    }

    internal static void Interpolate()
    {
        foreach (var body in Bodies)
            body.Show(GameTime.StepFraction);
    }

    internal static void PushOutOfSolids(Collider solid)
    {
        File(solid);
        Grid.FindCandidates(solid, Obstacles);
        foreach (var obstacle in Obstacles)
        {
            if (!obstacle.IsTrigger && solid.Shape.Overlaps(obstacle.Shape, out var escape))
            {
                solid.Body!.Escape(escape);
                // Later obstacles must be tested from the new place: pushed 0.2 out of one wall,
                // the solid meets the next from there.
                solid.CatchUp();
            }
        }
    }

    /// <summary>
    /// Leaves the colliders listed, because Simulate still has to review them; emptying the list in
    /// a raycast would lose trigger notices.
    /// </summary>
    private static void FileChanged()
    {
        foreach (var collider in Changed)
            File(collider);
    }

    private static void File(Collider collider)
    {
        collider.CatchUp();
        Grid.File(collider);
    }
}

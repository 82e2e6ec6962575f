using System.Runtime.InteropServices;
using Morvane.Engine.Rendering;

namespace Morvane.Core.Anim;

/// <summary>Draws a ribbon behind its moving object. Once it stops emitting it fades, and then removes itself.</summary>
public class Trail : Component
{
    /// <summary>Newest first; the first follows the object.</summary>
    private readonly List<Point> points = [];
    private readonly List<MeshVertex> triangles = [];

    /// <summary>Multiplies the whole ribbon; the fade takes its alpha away.</summary>
    [SceneData] private Color tint = Color.White;

    /// <summary>Seconds that a point lasts.</summary>
    [SceneData] private float lifeTime = 1;

    /// <summary>Spread evenly over a point's life. With fewer than two colours, points fade to nothing.</summary>
    [SceneData] private Color[] colors = [];
    [SceneData] private float[] widths = [];

    /// <summary>Degrees of turning after which a point is left behind, if the object has also moved the least distance.</summary>
    [SceneData] private float maxAngle = 2;
    [SceneData] private float minVertexDistance = 0.1f;
    [SceneData] private float maxVertexDistance = 1;

    /// <summary>Each point beyond this many makes the ribbon coarser, by the two intervals.</summary>
    [SceneData] private int optimizeCount = 30;
    [SceneData] private float optimizeAngleInterval = 0.1f;
    [SceneData] private float optimizeDistanceInterval = 0.05f;

    private bool emittingDone;

    /// <summary>Clear it to end the trail; setting it again has no effect.</summary>
    public bool emit { get; set; } = true;

    /// <summary>On an object of its own at the scene's origin, since the ribbon stays where it was laid.</summary>
    public MeshRenderer? Renderer { get; private set; }

    public virtual void Init()
    {
        if (!Renderer.IsAlive())
            Renderer = new SceneObject("Trail").Add(new MeshRenderer { Translucent = true });

        Renderer.Tint = tint;
        emit = true;
        emittingDone = false;
    }

    protected override void OnStart() => Init();

    protected override void OnUpdate()
    {
        emittingDone |= !emit;
        emit = !emittingDone;
        RemoveExpiredPoints();
        Coarsen();
        if (emit)
            FollowObject();

        if (!Renderer.IsAlive())
            return;

        Renderer.Enabled = points.Count >= 2;
        if (emit)
            Rebuild(Renderer);
        else if (!Renderer.Enabled || !Fade(Renderer))
            OnFadeCompleted();
    }

    protected override void OnDestroy() => DestroyRibbon();

    protected virtual void RemoveExpiredPoints()
    {
        while (points.Count > 0 && points[^1].timeAlive > lifeTime)
            points.RemoveAt(points.Count - 1);
    }

    protected virtual void OnFadeCompleted() => Destroy();

    protected void DestroyRibbon()
    {
        Renderer.IfAlive()?.SceneObject.Destroy();
        Renderer = null;
    }

    private static T Sample<T>(T[] stops, float age, Func<T, T, float, T> blend)
    {
        var place = Math.Clamp(age, 0, 1) * (stops.Length - 1);
        var index = Math.Min((int)place, stops.Length - 2);
        return blend(stops[index], stops[index + 1], place - index);
    }

    private void Coarsen()
    {
        if (points.Count <= optimizeCount)
            return;

        optimizeCount++;
        maxAngle += optimizeAngleInterval;
        maxVertexDistance += optimizeDistanceInterval;
    }

    private void FollowObject()
    {
        var here = new Point(Transform.Position, Transform.Rotation, GameTime.Now);
        while (points.Count < 2)
            points.Insert(0, here);

        var distance = Vector3.Distance(here.position, points[1].position);
        var hasTurned = Rotations.DegreesBetween(here.rotation, points[1].rotation) > maxAngle;
        if (distance > minVertexDistance && (distance > maxVertexDistance || hasTurned))
            points.Insert(0, here);
        else
            points[0] = here;
    }

    private void Rebuild(MeshRenderer ribbon)
    {
        triangles.Clear();
        var (a, b) = EdgesAt(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            // One winding is enough: the ribbon is translucent, and those are drawn from both sides. The six go in as a span
            // on the stack, since the list's own overload would build an array for them on every segment.
            var (c, d) = EdgesAt(points[i]);
            CollectionExtensions.AddRange(triangles, [a, b, c, d, c, b]);
            (a, b) = (c, d);
        }

        ribbon.SetTriangles(CollectionsMarshal.AsSpan(triangles));
    }

    private (MeshVertex Upper, MeshVertex Lower) EdgesAt(Point point)
    {
        var age = point.timeAlive / lifeTime;
        var color = colors switch
        {
            [] => Color.Lerp(Color.White, Color.Clear, age),
            [var only] => Color.Lerp(only, Color.Clear, age),
            _ => Sample(colors, age, Color.Lerp),
        };
        var width = widths switch
        {
            [] => 1,
            [var only] => only,
            _ => Sample(widths, age, float.Lerp),
        };
        var half = Vector3.Transform(new Vector3(0, width / 2, 0), point.rotation);
        return (new(point.position + half, Vector3.Zero, color), new(point.position - half, Vector3.Zero, color));
    }

    /// <summary>Returns whether anything is left to see.</summary>
    private bool Fade(MeshRenderer ribbon)
    {
        var alpha = ribbon.Alpha - (GameTime.Delta / (tint.A * lifeTime));
        if (alpha > 0)
            ribbon.Alpha = alpha;

        return alpha > 0;
    }

    private readonly record struct Point(Vector3 position, Quaternion rotation, double timeCreated)
    {
        public float timeAlive => (float)(GameTime.Now - timeCreated);
    }
}

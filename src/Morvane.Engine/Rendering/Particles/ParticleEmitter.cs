using System.Runtime.InteropServices;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Rendering;

/// <summary>Throws the particles of an effect into the world, where they fly on by themselves.</summary>
public sealed class ParticleEmitter : FlatRenderer
{
    private static readonly List<ParticleEmitter> EnabledEmitters = [];

    private readonly List<Particle> particles = [];
    private float owed;

    [SceneData] public ParticleEffect Effect { get; set; } = null!;

    /// <summary>Whether a run starts each time the emitter is enabled.</summary>
    [SceneData] public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Whether it goes on while game time stands still.</summary>
    [SceneData] public bool RealTime { get; set; }

    /// <summary>Multiplies the colours of the particles that are born from now on.</summary>
    [SceneData] public Color Tint { get; set; } = Color.White;

    /// <summary>How many particles are alive.</summary>
    public int Count => particles.Count;

    /// <summary>Seconds since the current run began.</summary>
    public float Time { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it still throws particles, or any still fly.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Starts a run from its beginning, with its burst. Particles in flight stay.</summary>
    public void Play()
    {
        Emit(Effect.Burst);
        IsEmitting = true;
        Time = 0f;
        owed = 0f;
    }

    /// <summary>Ends the run. Particles in flight stay.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    public void Emit(int count) => Emit(count, Transform.Position, Tint);

    /// <summary>Throws particles from anywhere, so that one emitter can serve a whole field.</summary>
    public void Emit(int count, Vector3 position, Color tint)
    {
        var aim = Transform.Rotation;
        for (var i = 0; i < count && Count < Effect.Limit; i++)
            particles.Add(Effect.Spawn(position, aim, tint));
    }

    /// <summary>Moves the effect on by hand, on top of what each frame does.</summary>
    public void Advance(float seconds)
    {
        var alive = 0;
        var all = CollectionsMarshal.AsSpan(particles);
        foreach (ref var particle in all)
        {
            Effect.Fly(ref particle, seconds);
            if (particle.Age < particle.Lifetime)
                all[alive++] = particle;
        }

        CollectionsMarshal.SetCount(particles, alive);
        if (IsEmitting)
            Run(seconds);
    }

    internal static void AdvanceAll()
    {
        foreach (var emitter in EnabledEmitters)
            emitter.Advance(AnimationPass.Delta(emitter.RealTime));
    }

    internal static void DrawMeshes(Camera camera, CameraPass pass)
    {
        foreach (var emitter in EnabledEmitters)
        {
            if (emitter.Count > 0 && emitter.Effect.Mesh is { } mesh && camera.Shows(emitter.SceneObject.Layer))
                emitter.DrawAs(mesh, pass.Opaque);
        }
    }

    protected internal override void Draw(QuadList quads, Camera camera)
    {
        if (Count == 0 || Effect.Mesh is not null)
            return;

        var sprite = Effect.Sprite ?? SoftShapes.Disc;
        var brush = new Brush(sprite.Texture) { Mode = Effect.Glows ? BrushMode.Glow : BrushMode.Picture };
        var shape = sprite.Size / sprite.Size.X;
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var size = shape * Effect.SizeOf(particle);
            quads.Transform = (Matrix4x4.CreateRotationZ(particle.Angle) * facing) with { Translation = particle.Position };
            quads.Add(brush, new Rect(-size / 2f, size), sprite.Uv, Effect.ColorOf(particle));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnabledEmitters.Add(this);

        // An emitter that is added by code is enabled before it has been given its effect.
        if (PlaysOnEnable && Effect is not null)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EnabledEmitters.Remove(this);
        Stop();
        Clear();
    }

    private void Run(float seconds)
    {
        owed += Effect.Rate * (Effect.Loops ? seconds : Math.Min(seconds, Effect.Duration - Time));
        var due = (int)owed;
        owed -= due;
        Emit(due);

        Time += seconds;
        if (Time < Effect.Duration)
            return;

        if (Effect.Loops && Effect.Duration > 0f)
        {
            Time %= Effect.Duration;
            Emit(Effect.Burst);
        }
        else
        {
            Stop();
        }
    }

    private void DrawAs(Mesh mesh, MeshList meshes)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var shape = Matrix4x4.CreateScale(Effect.SizeOf(particle))
                * Matrix4x4.CreateFromAxisAngle(particle.SpinAxis, particle.Angle);
            meshes.Add(mesh, new MeshInstance(shape with { Translation = particle.Position }, particle.Color.WithAlpha(1f)));
        }
    }
}

namespace Morvane.Engine.Rendering;

/// <summary>How the particles of an emitter are born, fly and look. Lengths are in world units, times in seconds.</summary>
public sealed class ParticleEffect : Asset
{
    private const float BounceLoss = 0.45f;

    /// <summary>How many particles are thrown at once at the start of each run.</summary>
    [SceneData] public int Burst { get; set; }

    /// <summary>How many particles a second are thrown during a run.</summary>
    [SceneData] public float Rate { get; set; }

    /// <summary>The length of one run.</summary>
    [SceneData] public float Duration { get; set; } = 1f;

    [SceneData] public bool Loops { get; set; }

    /// <summary>No more than this many of one emitter's particles live at once.</summary>
    [SceneData] public int Limit { get; set; } = 256;

    /// <summary>The size of the box around the emitter in which particles are born.</summary>
    [SceneData] public Vector3 Area { get; set; }

    /// <summary>Degrees by which a particle may stray from the emitter's Y axis; 180 is every way.</summary>
    [SceneData] public float Spread { get; set; } = 35f;

    [SceneData] public FloatRange Lifetime { get; set; } = new(0.5f, 0.8f);

    [SceneData] public FloatRange Speed { get; set; } = new(2f, 4f);

    [SceneData] public FloatRange Size { get; set; } = new(0.2f, 0.3f);

    /// <summary>In degrees a second. A particle that spins is also born at any angle.</summary>
    [SceneData] public FloatRange Spin { get; set; }

    /// <summary>The downward pull; a negative one lifts smoke.</summary>
    [SceneData] public float Gravity { get; set; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    [SceneData] public float Drag { get; set; }

    /// <summary>The height of the ground on which particles bounce, if they do.</summary>
    [SceneData] public float? Floor { get; set; }

    /// <summary>Makes the particles lit copies of this mesh. They keep their colour, and should shrink away.</summary>
    [SceneData] public Mesh? Mesh { get; set; }

    /// <summary>The picture of a particle that is no mesh; without one it is a soft disc.</summary>
    [SceneData] public Sprite? Sprite { get; set; }

    /// <summary>Whether pictures add their light to what lies behind them.</summary>
    [SceneData] public bool Glows { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    [SceneData] public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Factors of the size, spaced evenly over a particle's life.</summary>
    [SceneData] public float[] SizeOverLife { get; set; } = [1f, 1f, 1f, 0f];

    /// <summary>Factors of a picture's alpha, spaced evenly over a particle's life.</summary>
    [SceneData] public float[] AlphaOverLife { get; set; } = [1f];

    internal Particle Spawn(Vector3 origin, Quaternion aim, Color tint)
    {
        var offset = (new Vector3(Chance.Value, Chance.Value, Chance.Value) - new Vector3(0.5f)) * Area;
        return new Particle
        {
            Position = origin + Vector3.Transform(offset, aim),
            Velocity = Vector3.Transform(DirectionWithin(Spread), aim) * Speed.Pick(),
            SpinAxis = Chance.Direction(),
            Angle = Spin == default ? 0f : Chance.Value * MathF.Tau,
            Spin = float.DegreesToRadians(Spin.Pick()),
            Size = Size.Pick(),
            Lifetime = Math.Max(Lifetime.Pick(), float.Epsilon),
            Color = Colors.Length == 0 ? tint : Chance.Pick(Colors) * tint,
        };
    }

    internal void Fly(ref Particle particle, float delta)
    {
        particle.Age += delta;
        particle.Angle += particle.Spin * delta;
        particle.Velocity.Y -= Gravity * delta;
        particle.Velocity /= 1f + Drag * delta;
        particle.Position += particle.Velocity * delta;

        if (Floor is { } floor && particle.Position.Y < floor && particle.Velocity.Y < 0f)
        {
            particle.Position.Y = floor;
            particle.Velocity *= new Vector3(1f, -1f, 1f) * BounceLoss;
            particle.Spin *= BounceLoss;
        }
    }

    internal float SizeOf(in Particle particle) => particle.Size * Sample(SizeOverLife, particle.Progress);

    internal Color ColorOf(in Particle particle) =>
        particle.Color.WithAlpha(particle.Color.A * Sample(AlphaOverLife, particle.Progress));

    private static float Sample(float[] stops, float progress)
    {
        if (stops.Length < 2)
            return stops is [var only] ? only : 1f;

        var position = progress * (stops.Length - 1);
        var index = Math.Min((int)position, stops.Length - 2);
        return float.Lerp(stops[index], stops[index + 1], position - index);
    }

    /// <summary>A unit vector, spread evenly over the cone around Y.</summary>
    private static Vector3 DirectionWithin(float degrees)
    {
        var height = float.Lerp(MathF.Cos(float.DegreesToRadians(degrees)), 1f, Chance.Value);
        var radius = MathF.Sqrt(Math.Max(0f, 1f - height * height));
        var (sin, cos) = MathF.SinCos(Chance.Value * MathF.Tau);
        return new Vector3(cos * radius, height, sin * radius);
    }
}

namespace Morvane.Engine.Animation;

/// <summary>One animated property, which gathers what the playing clips ask of it and writes the blend.</summary>
internal sealed class Channel(SceneObject owner, Func<Vector4> read, Action<Vector4> write, bool isRotation = false)
{
    /// <summary>The value before any clip touched the property; it returns there when the last clip lets go.</summary>
    private readonly Vector4 rest = read();

    private Vector4? pose;
    private Vector4 layerSum;
    private float layerShare;
    private bool wasPosed;

    public void Add(Vector4 sample, float share)
    {
        if (isRotation)
        {
            // Blended as quaternions on one side of the sphere, so that 350 degrees reach 10 the short way.
            sample = Rotations.FromEuler(sample.AsVector3()).AsVector4();
            if (Vector4.Dot(sample, layerShare > 0 ? layerSum : pose ?? rest) < 0)
                sample = -sample;
        }

        layerSum += sample * share;
        layerShare += share;
    }

    /// <summary>Lays what was added since the last call over the layers below.</summary>
    public void EndLayer(float weight)
    {
        if (layerShare > 0 && weight > 0)
            pose = (pose ?? rest) * (1 - layerShare * weight) + layerSum * weight;

        layerSum = default;
        layerShare = 0;
    }

    public void Write()
    {
        var (value, isWanted) = (pose ?? rest, pose is not null || wasPosed);
        wasPosed = pose is not null;
        pose = null;
        if (isWanted && owner.IsAlive())
            write(value);
    }
}

namespace Lobby;

/// <summary>Wanders forever in random straight runs and pulses its size: a butterfly, a drifting leaf.</summary>
public sealed class RandomBehaviour : Component
{
    /// <summary>World units per second.</summary>
    [SceneData] public float moveSpeedMin = 0.2f;
    [SceneData] public float moveSpeedMax = 0.6f;

    /// <summary>How much the scale grows in a pulse, on each axis.</summary>
    [SceneData] public float scaleMin;
    [SceneData] public float scaleMax = 0.1f;

    /// <summary>Seconds.</summary>
    [SceneData] public float moveDurationMin = 1;
    [SceneData] public float moveDurationMax = 3;
    [SceneData] public float scaleDurationMin = 0.5f;
    [SceneData] public float scaleDurationMax = 1.5f;

    public void StartSomeRandomStuff()
    {
        StartRoutine(Moving());
        StartRoutine(Pulsing());
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        StartSomeRandomStuff();
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Moving()
    {
        while (true)
        {
            var duration = Chance.Range(moveDurationMin, moveDurationMax);
            var speed = Chance.Range(moveSpeedMin, moveSpeedMax);
            var direction = new Vector3(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f), 0).Normalized();
            // On the flat map, looking along the run means turning the picture's top towards it.
            if (Transform.Children is [var child])
                child.LocalEulerAngles = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(-direction.X, direction.Y)));

            for (var elapsed = 0f; elapsed < duration; elapsed += GameTime.Delta)
            {
                Transform.Position += direction * speed * GameTime.Delta;
                yield return null;
            }
        }
    }

    private IEnumerator Pulsing()
    {
        while (true)
        {
            var duration = Chance.Range(scaleDurationMin, scaleDurationMax);
            var amount = new Vector3(
                Chance.Range(scaleMin, scaleMax), Chance.Range(scaleMin, scaleMax), Chance.Range(scaleMin, scaleMax));
            var rate = amount / (duration / 2);
            for (var elapsed = 0f; elapsed < duration; elapsed += GameTime.Delta)
            {
                Transform.LocalScale += (elapsed < duration / 2 ? rate : -rate) * GameTime.Delta;
                yield return null;
            }

            Transform.LocalScale = Vector3.One;
        }
    }
}

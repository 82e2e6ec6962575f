using Colloquy;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.EntityModel;

namespace Lobby;

/// <summary>A fog that stays until one of its quests reaches one of the states listed with it; it can fade out, growing.</summary>
public sealed class QuestDependantFogOfWar : AbstractFogOfWar
{
    [SceneData] public QuestAndStatePair[] dependencies = [];

    /// <summary>The fade's progress over normalised time.</summary>
    [SceneData] public Curve animCurve = Ease.InOutSine;

    /// <summary>The scale that the fog's sprites grow to while they fade.</summary>
    [SceneData] public float scaleTo = 1.7f;

    /// <summary>A quest that the model manager lacks, or one that has reached a listed state, lifts the fog.</summary>
    public override bool ShouldBeActive
    {
        get
        {
            var models = D.I<AbstractGEManager>()?.getModelManager();
            foreach (var pair in dependencies)
            {
                if (models?.getModelByName(typeof(QuestModel), pair.questName) is not QuestModel { UserData: QuestModelUserData data })
                    return false;

                if ((data.QuestState & pair.questStates) != 0)
                    return false;
            }

            return true;
        }
    }

    public override void EnableFog(float duration)
    {
        if (!float.IsNaN(duration))
            DebugConsole.Log("Prolonged EnableFog is not supported", LogLevel.Error);

        SceneObject.SetActive(true);
    }

    public override void DisableFog(float duration)
    {
        if (float.IsNaN(duration) || duration <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        StartRoutine(Fade(duration));
    }

    private IEnumerator Fade(float duration)
    {
        var renderers = AllInChildren<SpriteRenderer>(includeInactive: true);
        var alphas = renderers.ConvertAll(renderer => renderer.Alpha);
        for (var t = 0f; t < duration; t += GameTime.Delta)
        {
            var a = animCurve.Evaluate(t / duration);
            var scale = float.Lerp(1, scaleTo, a);
            for (var i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsAlive())
                    continue;

                renderers[i].Alpha = float.Lerp(alphas[i], 0, a);
                renderers[i].Transform.LocalScale = new Vector3(scale, scale, 1);
            }

            yield return null;
        }

        if (!SceneObject.IsAlive())
            yield break;

        // The alpha comes back for the next showing; the scale stays as the fade left it.
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsAlive())
                renderers[i].Alpha = alphas[i];
        }

        SceneObject.SetActive(false);
    }
}

namespace Colloquy;

/// <summary>Makes the blobs as copies of their templates under one root of the interface.</summary>
public sealed class BarkConversationUI : AbstractBarkConversationUI
{
    [SceneData] private Transform uiRoot = null!;

    /// <summary>An intention blob that holds a template in place of a picture.</summary>
    [SceneData] private AbstractBarkIntentionBlob? containerTemplate;

    protected override AbstractBarkBlob? CreateSubtitleBlob()
    {
        var blob = Copy(subtitleBlob);
        blob?.Transform.MoveToFirstSibling();
        return blob;
    }

    protected override AbstractBarkIntentionBlob? CreateIntentionBlob() => Copy(intentionBlob);

    protected override AbstractBarkIntentionBlob? CreateIntentionBlobFromTemplate() => Copy(containerTemplate);

    private T? Copy<T>(T? template)
        where T : Component
    {
        if (template is null)
        {
            DebugConsole.Log(nameof(BarkConversationUI) + " instantiate of null", LogLevel.Error);
            return null;
        }

        return SceneObject.Instantiate(template, uiRoot);
    }
}

/*
 * Answers a load inside the call with the asset's text, and a save with a logged error and a
 * failed result, so both raise their event.
 */
namespace Morvane.EntityModel;

/// <summary>A read-only driver over a packaged text resource.</summary>
public sealed class PackagedTextModelProviderStorageDriver(TextAsset geModelFile) : AbstractModelProviderStorageDriver
{
    public override void beginLoadData(object? arg) => AnswerLoad(geModelFile.Text);

    public override void beginSaveData(object data)
    {
        Log.Error("Writing into a packaged text resource is impossible.");
        AnswerSave(succeeded: false);
    }
}

/*
 * Answers every load inside the call with the same text; a save throws and raises no event to wait
 * for.
 */
namespace Morvane.EntityModel;

/// <summary>A read-only driver over a fixed text.</summary>
public sealed class StringModelProviderStorageDriver(string data) : AbstractModelProviderStorageDriver
{
    public override void beginLoadData(object? arg) => AnswerLoad(data);

    public override void beginSaveData(object data) => throw new NotImplementedException("A fixed text cannot be saved.");
}

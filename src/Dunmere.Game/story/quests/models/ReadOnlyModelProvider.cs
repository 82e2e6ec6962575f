using Morvane.EntityModel;

namespace Colloquy.Models;

/// <summary>
/// A provider of models that live in content: a save stores nothing and says so is fine, and a delete of anything fails,
/// since content cannot lose its models.
/// </summary>
public abstract class ReadOnlyModelProvider : AbstractModelProvider
{
    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) =>
        FinishSaveRequest(new(request.models, request.requestId, ModelProvider_ModelsSavingEventArgs.SavingResult.success));

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) => FinishDeleteRequest(new(
        request.requestId,
        request.models.Count == 0
            ? ModelProvider_ModelsDeletingEventArgs.DeletingResult.success
            : ModelProvider_ModelsDeletingEventArgs.DeletingResult.fail));
}

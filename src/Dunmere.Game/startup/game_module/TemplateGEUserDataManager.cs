using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The user-data manager of a game that plays from local data alone.</summary>
public sealed class TemplateGEUserDataManager(AbstractGEModelManager modelManager, Type[] modelTypes, Type[] udTypes)
    : BaseGEUserDataManger(modelManager, modelTypes, udTypes)
{
    protected override IModificationsSyncController CreateSyncController() => new FakeModificationsSyncController();
}

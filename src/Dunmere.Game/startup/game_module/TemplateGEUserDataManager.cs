using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The user-data manager of the field game: it plays from local data alone unless a game server is set.</summary>
public sealed class TemplateGEUserDataManager(AbstractGEModelManager modelManager, Type[] modelTypes, Type[] udTypes)
    : BaseGEUserDataManger(modelManager, modelTypes, udTypes)
{
    protected override IModificationsSyncController CreateSyncController() => OnlineSwitch.CreateSyncController();
}

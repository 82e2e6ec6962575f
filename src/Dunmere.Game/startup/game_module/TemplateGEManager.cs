using BillingModule;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The field game's entity model: packaged definitions, the built-in products, and one save file.</summary>
public class TemplateGEManager : CommonGEManager
{
    public const string SaveFileName = "ud.json";

    private const string ResourcesKey = "resources";

    private GEUserDataFileStorage udFileStorage = null!;

    protected override AbstractModelProvider CreateAllModelProvider()
    {
        udFileStorage = new GEUserDataFileStorage(
            SaveFileName,
            [typeof(ResourceUserData), typeof(PersistentPrefUserData)],
            [ResourcesKey, PersistentPrefUserData.UD_TABLE_NAME]);

        var providers = new Dictionary<Type, AbstractModelProvider>
        {
            [typeof(ResourceModel)] = base.CreateAllModelProvider(),
            [typeof(PersistentPrefModel)] =
                udFileStorage.GetPartialModelProvider([typeof(PersistentPrefModel)], [PersistentPrefUserData.UD_TABLE_NAME]),
        };
        var catalogue = new DummyProductModelProvider();
        foreach (var type in catalogue.SupportedTypes)
            providers[type] = catalogue;

        var composite = new CompositeModelProvider();
        composite.Init(providers);
        return composite;
    }

    protected override AbstractGEUserDataManager CreateUserDataManager() =>
        new TemplateGEUserDataManager(Definitions, geModulesFactory.ModelTypes, geModulesFactory.UdTypes)
        {
            LocalModelProvider = CreateUserDataProvider(),
        };

    protected override ILevelManager CreateLevelManager(
        AbstractGEModelManager modelManager, AbstractGEUserDataManager userDataManager) =>
        new DadaraLevelManager(modelManager, userDataManager);

    protected AbstractModelProvider CreateUserDataProvider() => udFileStorage.GetUDProvider();
}

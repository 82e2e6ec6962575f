/*
 * Assembles the model and user-data providers that the entity model runs on.
 * CreateAllModelProvider lists the save sections, opens one file storage over them, and maps each
 * model type to the provider that serves it, all behind one composite. That storage is kept in a
 * field, and CreateUserDataManager later takes its local provider from it, so the model provider
 * has to be created before the user-data manager. Derived games extend both halves through
 * AdditionalSaveSections and AddModelProviders.
 */
using BillingModule;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The field game's entity model: packaged definitions, the built-in products, and one save file.</summary>
public class TemplateGEManager : CommonGEManager
{
    public const string SaveFileName = "ud.json";

    private const string ResourcesKey = "resources";

    /// <summary>
    /// Null until CreateAllModelProvider has run; CreateUserDataProvider dereferences it without a
    /// check.
    /// </summary>
    private GEUserDataFileStorage udFileStorage = null!;

    protected override AbstractModelProvider CreateAllModelProvider()
    {
        List<(Type UserData, string Key)> sections =
            [(typeof(ResourceUserData), ResourcesKey), (typeof(PersistentPrefUserData), PersistentPrefUserData.UD_TABLE_NAME)];
        sections.AddRange(AdditionalSaveSections);
        // The two arrays are parallel: the type at an index belongs to the key at the same index,
        // which holds because both are projected from one list.
        udFileStorage = new GEUserDataFileStorage(
            SaveFileName, [.. sections.Select(section => section.UserData)], [.. sections.Select(section => section.Key)]);

        var providers = new Dictionary<Type, AbstractModelProvider>
        {
            [typeof(ResourceModel)] = base.CreateAllModelProvider(),
            [typeof(PersistentPrefModel)] =
                udFileStorage.GetPartialModelProvider([typeof(PersistentPrefModel)], [PersistentPrefUserData.UD_TABLE_NAME]),
        };
        var catalogue = new ProductCatalogueProvider();
        foreach (var type in catalogue.SupportedTypes)
            providers[type] = catalogue;
        // Called after the built-in entries are in place, so an override can replace one of them
        // as well as add its own.
        AddModelProviders(providers);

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

    /// <summary>The save file's further sections, by user-data type and key; the field game has none.</summary>
    protected virtual IEnumerable<(Type UserData, string Key)> AdditionalSaveSections => [];

    protected AbstractModelProvider CreateUserDataProvider() => udFileStorage.GetUDProvider();

    /// <summary>Where a derived game adds the providers of its further models.</summary>
    protected virtual void AddModelProviders(Dictionary<Type, AbstractModelProvider> providers)
    {
    }
}

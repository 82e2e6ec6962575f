namespace Morvane.EntityModel;

/// <summary>Loads entity definitions and finds them by type, id and name.</summary>
public interface IGEModelManager
{
    void load();

    GEModel? getModelById(Type modelType, int id);

    GEModel? getModelByName(Type? modelType, string name);

    List<GEModel> getModels(Type modelType);

    void resetGEModels();
}

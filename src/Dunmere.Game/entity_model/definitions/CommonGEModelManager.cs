namespace Morvane.EntityModel;

/// <summary>The definitions manager that the entity-model manager constructs.</summary>
public sealed class CommonGEModelManager(Type[] startGEModelTypes, bool isBuildModelsMap)
    : BaseGEModelManager(startGEModelTypes, isBuildModelsMap);

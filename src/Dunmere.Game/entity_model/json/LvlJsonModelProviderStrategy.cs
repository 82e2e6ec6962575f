namespace Morvane.EntityModel;

/// <summary>The strategy of level definitions, which are stored like any other entity model.</summary>
public sealed class LvlJsonModelProviderStrategy : GEModelJsonModelProviderStrategy;

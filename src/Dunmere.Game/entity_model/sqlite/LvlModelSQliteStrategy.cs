namespace Morvane.EntityModel;

/// <summary>The strategy of level definitions, which need no columns beyond their model fields.</summary>
public sealed class LvlModelSQliteStrategy : SQLiteModelProviderStrategy;

namespace Morvane.SQLite;

/// <summary>Marks the property that identifies an object's row for <see cref="SqliteDataProvider.UpdateData"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ModelDataIdAttribute : Attribute;

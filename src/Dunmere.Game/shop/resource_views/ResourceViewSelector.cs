namespace BillingModule;

/// <summary>A factory for a view that is already in its place: it fills in that one view, and makes no copies.</summary>
public sealed class ResourceViewSelector : LabelResourceViewFactory
{
    protected override LabelResourceView ViewFrom(LabelResourceView template, Transform parent) => template;
}

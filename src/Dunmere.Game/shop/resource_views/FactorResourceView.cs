namespace BillingModule;

/// <summary>Shows a multiple of the amount, such as what a doubled reward would be.</summary>
public sealed class FactorResourceView : LabelResourceView
{
    [SceneData] public float factor = 1;

    protected override float GetResourceAmount() => base.GetResourceAmount() * factor;
}

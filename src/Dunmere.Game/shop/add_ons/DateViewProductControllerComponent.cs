using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Writes how long the unlimited period lasts that the product gives.</summary>
public sealed class DateViewProductControllerComponent : ProductControllerComponent
{
    [SceneData] private List<Label> _dateLabels = [];

    /// <summary>Whether each label's own text is the format, with the number as {0} and its unit as {1}.</summary>
    [SceneData] private bool _useTamplete;

    /// <summary>Whether those texts are keys.</summary>
    [SceneData] private bool _localize;

    private List<string> templates = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        templates = _dateLabels.ConvertAll(label => _localize ? Localization.Get(label.Text) : label.Text);
    }

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        base.OnProductModelChanged(sender, prevProductModel);
        var period = Product?.modifications.Find(reward => reward.field_name == ResourceViewFactoryMap.UnlimitedField);
        var seconds = period?.field_value ?? period?.field_delta ?? 0;
        foreach (var (label, template) in _dateLabels.Zip(templates))
            label.Text = TimeSpanUtil.GetDateLabel(seconds, round: true, _useTamplete ? template : null) ?? "";
    }
}

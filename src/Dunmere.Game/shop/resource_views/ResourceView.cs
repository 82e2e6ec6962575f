using System.Globalization;
using Morvane.Engine.Animation;

namespace BillingModule;

/// <summary>Shows an amount of one resource, without its sign: a price of -50 reads 50.</summary>
public class ResourceView : AbstractResourceView
{
    /// <summary>Whether the amount is put into <see cref="labelTemplate"/>, as {0}.</summary>
    [SceneData] public bool useLabelTemplate;

    /// <summary>Whether <see cref="labelTemplate"/> is a text key.</summary>
    [SceneData] public bool localizeLabelTemplate;

    [SceneData] public string labelTemplate = "";

    protected int resourceCount;

    public virtual int ResourceCount
    {
        get => resourceCount;
        set
        {
            if (value == resourceCount)
                return;

            resourceCount = value;
            OnResourceCountChanged();
        }
    }

    protected string LabelFormat => localizeLabelTemplate ? Localization.Get(labelTemplate) : labelTemplate;

    public void SetLabelColor(Color color) => UpdateLabelColor(color);

    public void Hide() => Get<Animator>()?.SetBool("hide", true);

    /// <summary>The views of this game keep the colours of their templates.</summary>
    protected virtual void UpdateLabelColor(Color color)
    {
    }

    protected virtual float GetResourceAmount() => Math.Abs((float)resourceCount);

    protected virtual string GetAmounStr(float amount) =>
        string.Format(CultureInfo.InvariantCulture, useLabelTemplate ? LabelFormat : "{0}", (long)MathF.Round(amount));

    protected virtual void UpdateLabelView(string text)
    {
    }

    protected virtual void OnResourceCountChanged() => UpdateLabelView(GetAmounStr(GetResourceAmount()));
}

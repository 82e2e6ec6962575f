using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Shows the text of its key in the label of its object, each time it is enabled.</summary>
public class UILocalize : Component
{
    /// <summary>When empty, the label's own text is taken as the key.</summary>
    [SceneData, TextKey] public string key = "";

    private bool mStarted;

    public string? value
    {
        set
        {
            if (string.IsNullOrEmpty(value))
                return;

            Get<Label>()?.Text = value;
            Get<WorldLabel>()?.Text = value;
        }
    }

    public virtual void OnLocalize() => value = LookUp();

    protected override void OnStart()
    {
        mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (mStarted)
            OnLocalize();
    }

    protected string LookUp()
    {
        if (key.Length == 0)
            key = Get<Label>()?.Text ?? "";
        return key.Length == 0 ? "" : Localization.Get(key);
    }
}

/*
 * Polls a stored integer every frame and rewrites the label only when it differs from the last one
 * shown. Without a label it destroys itself on start.
 */
using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Shows a currency that is kept as a plain stored preference.</summary>
public sealed class SimplifiedInAppCurrency : Component
{
    [SceneData] private string currencyName = "gold";
    [SceneData] private Label? valueView;

    private IPrefsStorage? manager;
    /// <summary>
    /// Null until the first read, so that an amount of 0 is written too.
    /// </summary>
    private int? shown;

    protected override void OnStart()
    {
        if (valueView is null)
            Destroy();
        else
            manager = D.I<IPrefsStorage>();
    }

    protected override void OnUpdate()
    {
        if (manager?.GetInt(currencyName, 0) is not { } amount || amount == shown)
            return;

        shown = amount;
        valueView?.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>One choice of the response menu, with its price when the choice costs gold.</summary>
public class ResponseButton : Component
{
    /// <summary>
    /// Real seconds after it appears in which a choice takes no click: the press that brings a line's text in at once shows
    /// the choices under the pointer, and the second press of a quick double press would answer a line not yet read.
    /// </summary>
    public const double SettleSeconds = 0.3;

    [SceneData] public Button? button;
    [SceneData] public Label? label;
    [SceneData] public SceneObject? priceContainer;
    [SceneData] public Label? priceText;
    [SceneData] public Color defaultColor = Color.White;
    [SceneData] public bool setButtonColor = true;
    [SceneData] public bool setLabelColor = true;

    public bool visible;
    public Response? response;

    /// <summary>When the choice was last offered, in real seconds.</summary>
    public double offeredAt = double.NegativeInfinity;

    /// <summary>Receives the click as the named message "OnClick".</summary>
    public Transform? target;

    public string Text
    {
        get => label?.Text ?? "";
        set
        {
            if (label is not null)
                label.Text = value;
            else
                DialogueDebug.Error(string.Format("{0}: No UILabel is unassigned on {1}", DialogueDebug.Prefix, Name));
        }
    }

    public bool clickable
    {
        get => button is { Interactable: true };
        set => button?.Interactable = value;
    }

    public void SetFormattedText(FormattedText? formattedText)
    {
        if (formattedText is null)
            return;

        Text = formattedText.text;
        SetColor(formattedText.emphases.Length > 0 ? formattedText.emphases[0].color : defaultColor);
    }

    public void SetUnformattedText(string text)
    {
        Text = text;
        SetColor(defaultColor);
    }

    public virtual void SetColor(Color color)
    {
        if (button is null)
            DialogueDebug.Warning(string.Format("{0}: No Button is assigned to {1}", DialogueDebug.Prefix, Name));
        else if (setButtonColor)
            button.NormalColor = color;

        if (label is null)
            DialogueDebug.Warning(string.Format("{0}: No Text is assigned to {1}", DialogueDebug.Prefix, Name));
        else if (setLabelColor)
            label.Color = color;
    }

    public void SetPrice(int price)
    {
        if (priceText is not null)
        {
            priceText.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            priceText.SceneObject.SetActive(price > 0);
        }

        priceContainer?.SetActive(price > 0);
    }

    public void Reset()
    {
        Text = "";
        clickable = false;
        visible = false;
        response = null;
        SetColor(defaultColor);
        priceContainer?.SetActive(false);
        if (priceText is not null)
        {
            priceText.Text = "";
            priceText.SceneObject.SetActive(false);
        }
    }

    /// <summary>Bound to the button's click in the scene.</summary>
    public void OnClick()
    {
        if (GameTime.RealNow - offeredAt < SettleSeconds)
            return;

        if (target.IsAlive() && !target.SceneObject.Send("OnClick", response))
            Log.Error($"{Name}: nothing on {target.SceneObject} takes \"OnClick\".");
    }
}

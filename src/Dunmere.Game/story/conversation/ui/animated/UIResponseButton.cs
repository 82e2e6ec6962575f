/*
 * Holds one response, draws its text and colour, and sends it to target when OnClick is called.
 * The response menu fills in visible, clickable, target and response, and later switches the
 * object on or off by visible. Reset empties the button and makes it unclickable.
 */
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>One choice of the animator-driven response menu.</summary>
public class UIResponseButton : Component
{
    [SceneData] public Button? button;
    [SceneData] public Label? label;
    [SceneData] public Color defaultColor = Color.White;
    [SceneData] public bool setButtonColor;
    [SceneData] public bool setLabelColor = true;

    public bool visible;
    public Response? response;
    public Transform? target;

    public string Text
    {
        get => label?.Text ?? "";
        set
        {
            if (label is not null)
                label.Text = value;
            else
                DialogueDebug.Error(string.Format("{0}: No Text UI element is unassigned on {1}", DialogueDebug.Prefix, Name));
        }
    }

    public bool clickable
    {
        // Without a button this reads false, and setting it does nothing.
        get => button is { Interactable: true };
        set => button?.Interactable = value;
    }

    public void SetFormattedText(FormattedText? formattedText)
    {
        if (formattedText is null)
            return;

        Text = DialogueTools.GetUIFormattedText(formattedText);
        // Only the first emphasis counts, and for the whole button: with red and then blue,
        // SetColor gets red.
        SetColor(formattedText.emphases.Length > 0 ? formattedText.emphases[0].color : defaultColor);
    }

    public virtual void SetColor(Color color)
    {
        if (button is not null && setButtonColor)
            button.NormalColor = color;
        if (label is not null && setLabelColor)
            label.Color = color;
    }

    public void Reset()
    {
        Text = "";
        clickable = false;
        visible = false;
        response = null;
        SetColor(defaultColor);
    }

    public void OnClick()
    {
        // A target that is gone is passed over silently; the error is for a live one on which
        // nothing takes the message.
        if (target.IsAlive() && !target.SceneObject.Send("OnClick", response))
            Log.Error($"{Name}: nothing on {target.SceneObject} takes \"OnClick\".");
    }
}

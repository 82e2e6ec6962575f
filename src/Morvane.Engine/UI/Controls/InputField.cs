/*
 * Turns keyboard input into text while this object holds the interface focus. Each update compares
 * the focus with the previous state, reads the keys while editing, and submits once editing stops.
 * Edits pass through the Text setter, which limits, shows and announces them.
 */
using System.Diagnostics.CodeAnalysis;
using Morvane.Engine.Hosting;

namespace Morvane.Engine.UI;

/// <summary>A line of text that the player edits, at its end, after pressing on it.</summary>
public sealed class InputField : Control
{
    private const double BlinkSeconds = 1;

    [SceneData] private Label label = null!;

    /// <summary>Active while the text is empty.</summary>
    [SceneData] private SceneObject? placeholder;

    [SceneData] private string text = "";

    /// <summary>The most characters that it holds; 0 for no limit.</summary>
    [SceneData] public int CharacterLimit { get; set; }
    [SceneData] private Callback onChanged = new();
    [SceneData] private Callback onSubmitted = new();

    public event Action<string>? Changed;

    /// <summary>Raised when the editing ends, by Enter or by a press elsewhere.</summary>
    public event Action<string>? Submitted;

    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];

            // Compared after trimming, so typing "d" onto a full "abc" with a limit of 3 calls
            // nobody. ReadKeys also relies on this, as it assigns even when nothing was typed.
            if (text == value)
                return;

            text = value;
            ShowText();
            onChanged.Invoke(text);
            Changed?.Invoke(text);
        }
    }

    public bool IsEditing { get; private set; }

    protected override void OnEnable()
    {
        label.RichText = false;
        ShowText();
    }

    protected override void OnUpdate()
    {
        // Kept to spot the update in which editing stops, which also happens when the field
        // becomes unusable.
        var wasEditing = IsEditing;
        IsEditing = UserInterface.Focused == SceneObject && IsUsable;
        if (IsEditing)
            ReadKeys();

        // By real time, lit for the first half of each second: 12.3 shows the caret, 12.7 hides
        // it.
        label.ShowsCaret = IsEditing && GameTime.RealNow % BlinkSeconds < BlinkSeconds / 2;
        if (wasEditing && !IsEditing)
        {
            onSubmitted.Invoke(text);
            Submitted?.Invoke(text);
        }
    }

    private void ReadKeys()
    {
        // Backspace goes before the typed text, so both in one update turn "abc" into "abd".
        if (Input.WasPressed(Key.Backspace) && text.Length > 0)
            Text = text[..^1];

        Text += Input.TypedText;
        if (Input.WasPressed(Key.Copy) && text.Length > 0)
            App.FindService<IClipboard>()?.SetText(text);
        // IsEditing stays true for this update; the next one sees the lost focus and submits.
        if (Input.WasPressed(Key.Enter))
            UserInterface.Focused = null;
    }

    private void ShowText()
    {
        label.Text = text;
        placeholder?.SetActive(text.Length == 0);
    }
}

using System.Globalization;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Colloquy;

/// <summary>Asks the player to type the value of a story variable, such as the player's name.</summary>
public sealed class DialogueInputFieldPopup : TweenedPopup
{
    /// <summary>Cleared when a typed value changes, so that the new name and avatar reach the server.</summary>
    public const string SYNCED_LUA_TO_SERVER_NAME = "Synced";

    [SceneData] public Label? header;
    [SceneData] public InputField? inputField;

    private string variableName = "";

    /// <summary>
    /// A label "var=x" shows the variable x as the header, any other the text of the variable's "_input" key. The field starts
    /// empty when asked to, or when it must not be left empty; it is then focused too.
    /// </summary>
    public void Init(string label, string variableName, int maxLength, bool clearField, bool requireNotEmpty)
    {
        this.variableName = variableName;
        if (header is not null)
        {
            header.Text = label.StartsWith("var=", StringComparison.Ordinal)
                ? DialogueLua.GetVariable(label[4..]).AsString
                : Localization.Get(variableName + "_input");
        }

        if (inputField is null)
            return;

        inputField.CharacterLimit = Math.Max(0, maxLength);
        inputField.Text = clearField || requireNotEmpty ? "" : DialogueLua.GetVariable(variableName).AsString;
        if (requireNotEmpty)
            Focus();
    }

    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is [string label, string name, int maxLength, bool clearField, bool requireNotEmpty])
            Init(label, name, maxLength, clearField, requireNotEmpty);
    }

    /// <summary>An empty field, or a number variable that is given no finite number, keeps the popup open.</summary>
    public override void onCloseButton()
    {
        var text = inputField?.Text ?? "";
        if (text.Length == 0)
        {
            Focus();
            return;
        }

        var oldText = DialogueLua.GetVariable(variableName).AsString;
        var record = DialogueDatabaseController.MasterDatabase?.GetVariable(variableName);
        if (record is { Type: FieldType.Number })
        {
            // NaN and infinities would pass a plain parse, but the saved state cannot hold them.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
            {
                Focus();
                return;
            }

            DialogueLua.SetVariable(variableName, number);
            record.InitialFloatValue = number;
        }
        else
        {
            DialogueLua.SetVariable(variableName, text);
        }

        if (text != oldText)
            DialogueLua.SetVariable(SYNCED_LUA_TO_SERVER_NAME, false);
        PersistentPrefsManager.Instance?.Set(variableName + "_set", "1");
        base.onCloseButton();
    }

    private void Focus()
    {
        if (inputField is not null)
            UserInterface.Focused = inputField.SceneObject;
    }
}

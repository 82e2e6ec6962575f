namespace Colloquy;

/// <summary>Placed on a character: the name that conversations show for it, and the one its saved variables are named by.</summary>
public sealed class OverrideActorName : Component
{
    /// <summary>May hold Lua or variable tags.</summary>
    [SceneData] public string overrideName = "";
    [SceneData] public string internalName = "";

    /// <summary>The object's own name when it carries no override; empty for no transform.</summary>
    public static string GetActorName(Transform? transform)
    {
        if (transform is null)
            return "";

        var found = Find(transform);
        return found is null || string.IsNullOrEmpty(found.overrideName) ? transform.SceneObject.Name : found.GetOverrideName();
    }

    public static string GetInternalName(Transform? transform)
    {
        if (transform is null)
            return "";

        var found = Find(transform);
        return found switch
        {
            { internalName.Length: > 0 } => found.internalName,
            { overrideName.Length: > 0 } => found.overrideName,
            _ => transform.SceneObject.Name,
        };
    }

    /// <summary>The character in the loaded scenes that goes by this internal name, for lines that know only the database's name.</summary>
    public static Transform? FindCharacter(string internalName)
    {
        if (internalName.Length == 0)
            return null;

        foreach (var found in Scenes.FindAll<OverrideActorName>())
        {
            if (found.GetInternalName() == internalName)
                return found.Transform;
        }

        return null;
    }

    public string GetOverrideName() =>
        overrideName.Contains("[lua", StringComparison.Ordinal) || overrideName.Contains("[var", StringComparison.Ordinal)
            ? FormattedText.Parse(overrideName, DialogueDatabaseController.MasterDatabase?.emphasisSettings).text
            : overrideName;

    public string GetInternalName() => internalName.Length > 0 ? internalName : GetOverrideName();

    private static OverrideActorName? Find(Transform transform) =>
        transform.SceneObject.FindInChildren<OverrideActorName>(true) ?? transform.Parent?.SceneObject.Get<OverrideActorName>();
}

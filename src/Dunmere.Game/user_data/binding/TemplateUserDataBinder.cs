namespace Morvane.UserData;

/// <summary>The binder of the field game alone: it still saves the story's variables, but restores and binds none.</summary>
public sealed class TemplateUserDataBinder : UserDataBinder
{
    public override void SetVariables()
    {
    }
}

namespace Morvane.Core;

/// <summary>The form of <see cref="MigrationConditionAction"/> that is placed in a scene.</summary>
public class ComponentMigrationConditionAction : ComponentConditionAction
{
    [SceneData] private int _minFileVersion;
    [SceneData] private int _maxFileVersion;
    [SceneData] private int _newFileVersion;
    [SceneData] private bool _updateFileVersion = true;
    [SceneData] private bool _saveFileVersion;

    public string TempFileName => Migration.TempFileName;

    [SceneData]
    protected string _fileName { get; private set; } = "";

    private MigrationConditionAction Migration =>
        field ??= new(_minFileVersion, _maxFileVersion, _fileName, _newFileVersion, _updateFileVersion, _saveFileVersion);

    public static void RemoveFile(string name) => MigrationConditionAction.RemoveFile(name);

    public override bool CheckCondition() => Migration.CheckCondition();

    public override bool StartAction()
    {
        if (CheckCondition())
            return ApplyMigration();

        OnActionComplete(ActionStatus.Fail);
        return false;
    }

    /// <inheritdoc cref="MigrationConditionAction.ApplyMigration"/>
    public virtual bool ApplyMigration() => Migration.ApplyMigration();
}

using Morvane.Storage;

namespace Morvane.Core;

/// <summary>The base of a step that upgrades a data file whose stored version lies in a range.</summary>
public class MigrationConditionAction(
    int minFileVersion,
    int maxFileVersion,
    string fileName,
    int newFileVersion,
    bool updateFileVersion = true,
    bool saveFileVersion = false) : ConditionAction
{
    public string TempFileName => _fileName + "Temp";

    protected string _fileName { get; } = fileName;

    /// <summary>The stored version that the last test of the condition found.</summary>
    protected int _currentFileVection { get; private set; }

    public static void RemoveFile(string name) => FileUtils.SafeDelete(FileUtils.GetSandBoxPathToFile(name));

    public override bool CheckCondition()
    {
        if (!File.Exists(FileUtils.GetSandBoxPathToFile(_fileName)))
            return false;

        _currentFileVection = FileUtils.GetFileVersion(_fileName);
        return minFileVersion <= _currentFileVection && _currentFileVection <= maxFileVersion;
    }

    public override bool StartAction() => ApplyMigration();

    /// <summary>Stores the new version. An override does its work on the file and then reports completion.</summary>
    public virtual bool ApplyMigration()
    {
        if (updateFileVersion && _currentFileVection < newFileVersion)
            FileUtils.SetFileVersion(_fileName, newFileVersion, saveFileVersion);
        return true;
    }

    /// <summary>Descriptions of migrations that recur.</summary>
    public static class SomeCommonMigrations
    {
        /// <summary>The statements that upgrade a database whose version lies in a range.</summary>
        public sealed record SaleMigrationUpdate(
            int minVersion,
            int maxVersion,
            int newVersion,
            string fileName,
            bool updateFileVersion,
            bool saveFileVersion,
            string[] updateQuery);
    }
}

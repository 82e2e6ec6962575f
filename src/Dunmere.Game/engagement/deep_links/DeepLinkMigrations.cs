using Morvane.Core;

namespace DeepLinks;

/// <summary>The migration step of the links' stored data: there has been no change of its form, so it never applies.</summary>
public sealed class DeepLinkMigrations(
    int minFileVersion, int maxFileVersion, string fileName, int newFileVersion, bool updateFileVersion, bool saveFileVersion)
    : MigrationConditionAction(minFileVersion, maxFileVersion, fileName, newFileVersion, updateFileVersion, saveFileVersion)
{
    public override bool CheckCondition() => false;

    public override bool ApplyMigration() => true;
}

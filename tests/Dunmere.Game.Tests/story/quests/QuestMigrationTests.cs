/*
 * Runs migrations against a story world whose player already holds the roof quest in a chosen
 * state. MigrationAction weighs its version against the one stored in Preferences, tests its
 * conditions and then applies the listed states. The tests read back the quest's state and the
 * stored version.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

/// <summary>A new version of the story moving an old save's quests, once per version.</summary>
public sealed class QuestMigrationTests
{
    /// <summary>
    /// The stray spaces in the action's quest name are deliberate input: the migration must still
    /// find boathouse_roof.
    /// </summary>
    private static QuestMigration AbandonRoof(int version, params QuestMigration.QuestConditionPair[] when) => new()
    {
        migrationVersion = version,
        conditions = [new QuestMigration.QuestCondition { quests = [.. when] }],
        actions = [new QuestMigration.QuestPair { questName = "boathouse _roof ", questState = QuestState.Abandoned }],
    };

    /// <summary>
    /// With isTrue false the test is inverted and holds when the quest's state lies outside the
    /// mask.
    /// </summary>
    private static QuestMigration.QuestConditionPair Roof(QuestState mask, bool isTrue) =>
        new() { questName = "boathouse_roof", questState = mask, isTrue = isTrue };

    /// <summary>
    /// The roof stands at Success. It matches the first mask, and it lies outside Active, which
    /// satisfies the inverted second case. The third case fails its test, and the fourth is skipped
    /// because 5 is already above version 4.
    /// </summary>
    [Theory]
    [InlineData(0, QuestState.Success | QuestState.CanBeDone, true, QuestState.Abandoned)]
    [InlineData(0, QuestState.Active, false, QuestState.Abandoned)]
    [InlineData(0, QuestState.Active, true, QuestState.Success)]
    [InlineData(5, QuestState.Success, true, QuestState.Success)]
    public void A_migration_moves_the_listed_quests_when_its_conditions_hold_and_its_version_is_new(
        int appliedVersion, QuestState mask, bool isTrue, QuestState expected)
    {
        using var world = new StoryWorld().LoadPlayer((w => w.Roof, QuestState.Success));
        // Zero stands for a save that was never migrated, so no version is stored.
        if (appliedVersion > 0)
            Preferences.SetInt(QuestMigration.MIGRATION_VERSION_PREF, appliedVersion);

        AbandonRoof(4, Roof(mask, isTrue)).MigrationAction(world.Entities.getUserDataManager()!, world.Entities.getModelManager()!);

        Assert.Equal(expected, world.Roof.QuestUserData!.QuestState);
        // Version 4 is stored even when the conditions failed, and a higher stored version is not
        // lowered.
        Assert.Equal(Math.Max(4, appliedVersion), Preferences.GetInt(QuestMigration.MIGRATION_VERSION_PREF));
    }

    [Fact]
    public void A_failed_migration_is_not_tried_again_and_a_state_never_moves_back()
    {
        using var world = new StoryWorld().LoadPlayer((w => w.Roof, QuestState.Success));
        var (userData, models) = (world.Entities.getUserDataManager()!, world.Entities.getModelManager()!);

        // The roof is not Active, so nothing moves, but version 2 now counts as used.
        AbandonRoof(2, Roof(QuestState.Active, isTrue: true)).MigrationAction(userData, models);
        // These conditions would hold, yet the version is no longer new. Had it run, the roof
        // would be Abandoned.
        AbandonRoof(2, Roof(QuestState.Success, isTrue: true)).MigrationAction(userData, models);
        // Without conditions this one goes ahead and stores version 3, but Active would be a step
        // back from Success and is refused.
        new QuestMigration
        {
            migrationVersion = 3,
            actions = [new QuestMigration.QuestPair { questName = "boathouse_roof", questState = QuestState.Active }],
        }.MigrationAction(userData, models);

        Assert.Equal(QuestState.Success, world.Roof.QuestUserData!.QuestState);
        Assert.Equal(3, Preferences.GetInt(QuestMigration.MIGRATION_VERSION_PREF));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Conditions_combine_by_any_or_all_and_a_missing_quest_fails_its_test(bool disjunction, bool holds)
    {
        using var world = new StoryWorld().LoadPlayer((w => w.Roof, QuestState.Active));
        // The roof test holds and the missing quest's test fails, so any gives true and all gives
        // false. The null entry has to be tolerated.
        var migration = new QuestMigration
        {
            migrationVersion = 1,
            disjunction = disjunction,
            conditions =
            [
                null,
                new QuestMigration.QuestCondition { quests = [Roof(QuestState.Active, isTrue: true)] },
                new QuestMigration.QuestCondition
                {
                    quests = [new QuestMigration.QuestConditionPair { questName = "no_such_quest", questState = QuestState.Active, isTrue = true }],
                },
            ],
        };
        // CheckConditions takes no arguments, so the migration is run first and given the
        // managers.
        migration.MigrationAction(world.Entities.getUserDataManager()!, world.Entities.getModelManager()!);

        Assert.Equal(holds, migration.CheckConditions());
    }
}

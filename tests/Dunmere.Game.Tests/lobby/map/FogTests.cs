/*
 * Checks what makes the estate's fogs go: the loading of a fragment, the state of a quest, or a
 * call by name. The manager keeps linearFogs as an ordered chain and shows the first one still
 * closed, while uniqueFogs show independently of that order. One test builds its own manager from
 * Fog(); the others walk to the shipped estate, and those about quests set states and read the
 * chain back through Mists.
 */
using Colloquy;
using Lobby;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class FogTests
{
    [Fact]
    public void The_corner_fog_goes_when_its_fragment_first_loads()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var corner = Scenes.Find<BundleDependantFogOfWar>()!;
        Assert.True(corner.SceneObject.IsActive);

        game.Step(30);
        // Thirty frames after arrival the fog still stands, so it is the camera's move below that
        // brings its fragment in and ends it.
        Assert.True(corner.IsAlive());

        EstateTrip.Camera.FocusOnObject(corner.Transform);
        game.StepUntil(() => !corner.IsAlive(), seconds: 5);
    }

    [Fact]
    public void The_chain_shows_its_first_closed_fog_and_a_named_fog_fades_over_its_time_growing()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var manager = new SceneObject("Fogs").Add<FogOfWarManager>();
        manager.linearFogs = [Fog("Bridge", "No such quest"), Fog("Orchard"), Fog("Meadow")];
        manager.uniqueFogs = [Fog("Pond"), Fog("Ghost", "No such quest")];
        manager.Init();
        // The flags run through the chain and then the unique fogs. Bridge and Ghost hang on a
        // missing quest and stay hidden, Orchard is the first in the chain that can show, Meadow
        // waits behind it, and Pond needs no turn.
        Assert.Equal([false, true, false, true, false], Shown(manager));

        manager.DisableFogByName("Orchard", 1);
        // Read without a step in between: Orchard is off within the call, whatever its duration,
        // and Meadow takes its turn.
        Assert.Equal([false, false, true, true, false], Shown(manager));

        manager.DisableFogByName("Pond", 1);
        var cloud = manager.uniqueFogs[0].FindInChildren<SpriteRenderer>()!;
        // Half of the one second leaves the cloud partly faded and grown; the further 0.6 seconds
        // bring it to 1.1, past the end.
        game.StepSeconds(0.5);
        Assert.InRange(cloud.Alpha, 0.05f, 0.95f);
        Assert.True(cloud.Transform.LocalScale.X > 1);
        game.StepSeconds(0.6);
        Assert.False(manager.uniqueFogs[0].SceneObject.IsActiveSelf);
        // The alpha is back at full once the fog is off, so the fade leaves no trace on a fog that
        // is shown again.
        Assert.Equal(1, cloud.Alpha);

        game.ExpectError("Prolonged EnableFog is not supported");
        // A duration is answered with an error when enabling, yet the fog must still be shown.
        manager.linearFogs[0].EnableFog(2);
        Assert.True(manager.linearFogs[0].SceneObject.IsActiveSelf);
    }

    [Fact]
    public void On_the_shipped_estate_the_orchard_mist_lifts_as_its_gate_quest_starts_and_the_greenhouse_mist_comes_after_it()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var manager = S.Require<FogOfWarManager>();
        Assert.Equal(["Orchard", "Greenhouse"], manager.linearFogs.Select(fog => fog.Name));
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("orchard_gate"));
        Assert.Equal([true, false], Mists(manager));

        QuestLog.SetQuestState("orchard_gate", QuestState.Active);
        game.Step(3);
        Assert.Equal([false, true], Mists(manager));

        // The well's intro leaves the gate abandoned: the orchard stays open, and a mended well opens the greenhouse.
        QuestLog.SetQuestState("orchard_gate", QuestState.Abandoned);
        QuestLog.SetQuestState("orchard_well", QuestState.Active);
        game.Step(3);
        // An active well quest is not enough for the greenhouse; its success below is.
        Assert.Equal([false, true], Mists(manager));
        QuestLog.SetQuestState("orchard_well", QuestState.Success);
        game.Step(3);
        Assert.Equal([false, false], Mists(manager));
    }

    [Fact]
    public void A_returning_players_estate_opens_under_the_mist_that_their_quests_leave()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        // Set during the first visit, so that the second walk has to read the state while the
        // estate is set up again.
        QuestLog.SetQuestState("orchard_gate", QuestState.CanBeDone);
        game.Click("Hud/Fields");
        game.StepUntilStarted();

        game.WalkToEstate();
        Assert.Equal([false, true], Mists(S.Require<FogOfWarManager>()));
    }

    /// <summary>The estate's mists over its closed parts, from the first to open to the last.</summary>
    private static bool[] Mists(FogOfWarManager manager) => [.. manager.linearFogs.Select(fog => fog.SceneObject.IsActiveSelf)];

    private static bool[] Shown(FogOfWarManager manager) =>
        [.. manager.linearFogs.Concat(manager.uniqueFogs).Select(fog => fog.SceneObject.IsActiveSelf)];

    /// <summary>A fog that lifts with a quest; without one it always shows, and with one that does not exist it never does.</summary>
    private static QuestDependantFogOfWar Fog(string name, string? quest = null)
    {
        var fog = new SceneObject(name).Add<QuestDependantFogOfWar>();
        fog.dependencies = quest is null
            ? []
            : [new QuestAndStatePair { questName = quest, questStates = QuestState.Active | QuestState.Success }];
        // The sprite sits on a child, where the fade test looks for it with FindInChildren.
        new SceneObject("Cloud").Add<SpriteRenderer>().Transform.SetParent(fog.Transform);
        return fog;
    }
}

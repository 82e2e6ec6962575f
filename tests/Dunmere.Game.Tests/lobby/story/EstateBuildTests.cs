using System.Globalization;
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Dunmere.Game.Tests.Lobby.EstateVisit;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>What the estate's paid jobs build: the boat on the mere, the orchard's gate and well.</summary>
public sealed class EstateBuildTests
{
    /// <summary>Her boat is the only one on the mere: none that looks like it floats before the sealing is paid, nor beside it after.</summary>
    [Fact]
    public void Maud_s_rowing_boat_floats_by_the_boathouse_once_its_sealing_is_paid_and_not_before()
    {
        using var game = StoryPlay.StartOnTheQuietEstate(960, 540);
        var boat = Scenes.FindByName("Boathouse")!.Transform.Find("RowingBoat")!.Get<SpriteRenderer>()!;
        QuestLog.SetQuestState("boathouse_boat", QuestState.CanBeDone);
        game.StepSeconds(0.5);
        var beforePaid = Scenes.FindAll<SpriteRenderer>().Where(drawn => drawn.IsActiveAndEnabled && drawn.Sprite == boat.Sprite).ToList();

        QuestLog.SetQuestState("boathouse_boat", QuestState.Success);
        game.StepSeconds(1);
        var afterPaid = Scenes.FindAll<SpriteRenderer>().Where(drawn => drawn.IsActiveAndEnabled && drawn.Sprite == boat.Sprite).ToList();

        Assert.Empty(beforePaid.Select(drawn => $"{drawn.SceneObject}"));
        Assert.Equal([boat], afterPaid);
    }

    /// <summary>What the orchard's quests build stands in the orchard once it is paid for, as the boat does by the boathouse.</summary>
    [Theory]
    [InlineData("Gate", "orchard_gate_hinges")]
    [InlineData("Well", "orchard_well")]
    public void What_an_orchard_quest_builds_stands_there_once_it_is_paid_and_not_before(string built, string quest)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        var thing = Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find(built)!.SceneObject;
        QuestLog.SetQuestState(quest, QuestState.CanBeDone);
        game.StepSeconds(0.5);
        var beforePaid = thing.IsActive;

        QuestLog.SetQuestState(quest, QuestState.Success);
        game.StepSeconds(1);

        Assert.Equal((false, true), (beforePaid, thing.IsActive));
        Assert.True(thing.Get<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null }, $"The {built} is not drawn");
    }

    /// <summary>The hinges hang the gate straight as Tobin says they do, in bare wood; the paint paid for colours it.</summary>
    [Fact]
    public void The_gate_hangs_once_its_hinges_are_paid_and_takes_its_colour_once_its_paint_is()
    {
        using var game = TestGame.StartWith(GateJobsWaiting);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        var gate = Scenes.FindByName("Scenery")!.Transform.Find("Orchard")!.Find("Gate")!;
        var paint = gate.Find("Paint")!.Get<SpriteRenderer>()!;
        var shown = new List<(bool Gate, bool Paint)> { (gate.SceneObject.IsActive, paint.IsActiveAndEnabled) };

        QuestLog.SetQuestState("orchard_gate_hinges", QuestState.Success);
        game.StepSeconds(1);
        shown.Add((gate.Get<SpriteRenderer>() is { IsActiveAndEnabled: true, Sprite: not null }, paint.IsActiveAndEnabled));
        QuestLog.SetQuestState("orchard_gate_paint", QuestState.Success);
        game.StepSeconds(1);
        shown.Add((gate.SceneObject.IsActive, paint is { IsActiveAndEnabled: true, Sprite: not null }));

        Assert.Equal([(false, false), (true, false), (true, true)], shown);
    }
}

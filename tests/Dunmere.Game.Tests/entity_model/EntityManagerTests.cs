/*
 * Checks how entity models and level progress behave around the loading of a save. ProgressRig
 * supplies the game, the save file, the entity manager and the level service; a test either loads
 * at once with Loaded or takes Init, BeginLoad and Load step by step to look at the states
 * between.
 */
using Dunmere.Game.Tests.UserData;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class EntityManagerTests
{
    private const string LevelSeven = """{ "PersistentPrefsUD": { "UserLevel": { "data": { "v": "7", "lm": 1 } } } }""";

    [Fact]
    public void The_level_is_neither_cached_nor_written_before_the_save_is_read_and_is_there_with_the_loading_event()
    {
        using var rig = new ProgressRig();
        File.WriteAllText(rig.SavePath, LevelSeven);
        rig.Init();
        // Reading too early gives 0, and that 0 must not be kept, since the save holds 7.
        Assert.Equal(0, rig.Levels.GetUserLevel());
        Assert.Throws<InvalidOperationException>(rig.Levels.CompleteLevel);
        (int Level, bool IsLoaded)? atEvent = null;
        rig.Entities.loadingEventHandler += (_, _) => atEvent = (rig.Levels.GetUserLevel(), rig.Levels.IsLoaded);

        rig.Load();
        rig.Levels.CompleteLevel();

        // Handlers of the loading event can already read level 7, although IsLoaded turns true
        // only afterwards.
        Assert.Equal((7, false), atEvent);
        Assert.Equal((8, true), (rig.Levels.GetUserLevel(), rig.Levels.IsLoaded));
    }

    [Fact]
    public void Goals_belong_to_the_loaded_level_and_count_once()
    {
        using var rig = ProgressRig.Loaded(LevelSeven);
        // The loaded level, 4, differs from the player's level, 7, so a goal booked on the wrong
        // one would show. Two diamond goals count as one, and with the bonus coins that makes 2.
        rig.Levels.SetLoadedLevel(4);

        rig.Levels.DiamondGoal();
        rig.Levels.DiamondGoal();
        rig.Levels.BonusCoinsGoal();

        Assert.Equal((2, 0), (rig.Levels.GetGoalCount(4), rig.Levels.GetGoalCount(7)));
        Assert.Equal(1, rig.Prefs.GetInt("DiamondGoalName4", 0));
    }

    [Fact]
    public void A_load_begun_during_another_ends_once()
    {
        using var rig = new ProgressRig();
        rig.Init();
        var outcomes = 0;
        rig.Entities.loadingEventHandler += (_, _) => outcomes++;
        rig.BeginLoad();
        rig.Game.Step(2);
        // No outcome yet means the first load is still running when the second is asked for. Both
        // must then end in a single event.
        Assert.Null(rig.Outcome);

        rig.Load();

        Assert.Equal((1, AbstractGEManager.LoadingEventArgs.LoadingState.complete), (outcomes, rig.Outcome));
    }

    [Fact]
    public void Added_models_get_their_user_data_and_a_type_that_is_not_held_is_refused()
    {
        using var rig = ProgressRig.Loaded();
        rig.Game.ExpectError("ModelManager not saved models: ");
        List<bool> results = [];
        rig.Entities.OnModelsUpdated += results.Add;

        // The model arrives without user data; the update has to attach a ResourceUserData to it.
        rig.Entities.AddOrUpdateModels(new() { [typeof(ResourceModel)] = [new ResourceModel(50, "acorns")] });
        rig.Settle();
        // Gadget is not among the types the model manager holds, so this update reports false and
        // logs the error expected above.
        rig.Entities.AddOrUpdateModels(new() { [typeof(Gadget)] = [new Gadget(1, "saw")] });
        rig.Settle();

        Assert.Equal([true, false], results);
        Assert.IsType<ResourceUserData>(rig.Entities.getModelManager()!.getModelById<ResourceModel>(50)?.UserData);
    }
}

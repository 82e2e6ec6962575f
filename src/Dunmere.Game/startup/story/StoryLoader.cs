using Colloquy;
using Morvane.EntityModel;
using static Morvane.Core.ComponentProvider;

namespace Morvane.Preloader;

/// <summary>The root of the whole game: the shipped one, with the story's models and their user data switched on.</summary>
public class StoryLoader : TemplateLoader
{
    public override void init()
    {
        base.init();
        RegisterComponent<IGEModulesFactory>(new StoryGEModulesFactory(new DadaraGEModulesFactory()));
        RegisterComponent(new ConversationTriggerFactory());
    }

    protected override void AfterInitGEManager()
    {
        base.AfterInitGEManager();
        var goalStars = new GoalStarsMigration();
        if (goalStars.CheckCondition())
            goalStars.StartAction();
    }
}

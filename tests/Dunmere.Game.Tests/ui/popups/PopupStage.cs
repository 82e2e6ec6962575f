/*
 * Builds an empty game with the shipped audio and popup templates, a scene loader and a popup
 * factory with an adjustable load time. The constructor registers the event manager first, so that
 * Events records from then on, then adds scene loading, audio and popups, and steps three frames.
 * Tests open popups through Open or Manager, let time pass with Settle, and judge the outcome by
 * IsLocked, Events and AssertPlayable. Disposing the stage disposes its game.
 */
using Morvane.Engine.UI;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.Sound;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

/// <summary>The shipped popup manager, popups and sounds on an empty game, with a factory that the test steers.</summary>
internal sealed class PopupStage : IDisposable, IGameEventObserver
{
    public const string Message = "MessagePopup";
    public const string NoInternet = "NoInternetPopup";
    public const string Question = "QuestionPopup";
    public const string Fake = "FakePopup";

    /// <summary>Known to the factory, but without a template.</summary>
    public const string Broken = "BrokenPopup";

    /// <summary>An empty scene to change to.</summary>
    public const string NextScene = "Next";

    /// <summary>
    /// The initializer of Game has run before this body, so the game exists before anything is
    /// registered in it.
    /// </summary>
    public PopupStage()
    {
        ComponentProvider.RegisterInSingleScope<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);
        SetUpSceneLoader();
        Make("sounds/Audio");
        Manager = Make("ui/Popups").Get<PopupManager>()!;
        Blackout = Manager.FindInChildren<PopupBlackout>(includeInactive: true)!;
        Factory = Manager.SceneObject.Add<SteeredFactory>();
        // The five names share one factory, so LoadSeconds delays them alike.
        foreach (var name in new[] { Message, NoInternet, Question, Fake, Broken })
            Manager.RegisterPopup(name, Factory);

        Game.Step(3);
    }

    public TestGame Game { get; } = TestGame.Empty();

    public PopupManager Manager { get; }

    public PopupBlackout Blackout { get; }

    public SteeredFactory Factory { get; }

    public List<(string Name, GameEventsArgs? Args)> Events { get; } = [];

    /// <summary>Whether an input locker is up over the game and the popups below the newest.</summary>
    public bool IsLocked => Manager.AllInChildren<GUILocker>(includeInactive: true).Any(locker => locker is not PopupBlackout && locker.isShowed);

    /// <summary>
    /// False for a sound that is not registered as well as for a silent one.
    /// </summary>
    public static bool IsPlaying(string sound) =>
        AudioManager.Instance!.SoundController.TryGetSound(sound, out var found) && found.isPlaying;

    /// <summary>Opens a popup and waits until it has appeared.</summary>
    public Popup Open(string name, bool hidePreviousPopup = true)
    {
        // Filled by the manager's callback. If the popup takes longer than the second that Settle
        // waits, this is still null and the assertion below fails, so LoadSeconds has to stay well
        // under 1 here.
        Popup? opened = null;
        Manager.OpenPopup(name, popup => opened = popup, hidePreviousPopup: hidePreviousPopup);
        Settle();
        return Assert.IsAssignableFrom<Popup>(opened);
    }

    /// <summary>Waits out any tween and the delay between two popups.</summary>
    public void Settle() => Game.StepSeconds(1);

    /// <summary>
    /// A cover left over the game would be found at the centre of the screen, even with no popup
    /// open.
    /// </summary>
    public void AssertPlayable()
    {
        Assert.False(Manager.IsPopupOpenedOrOpening);
        Assert.Equal(1, GameTime.Scale);
        Assert.Null(UserInterface.GraphicAt(Screen.Size / 2));
    }

    public void OnNext(string eventId, GameEventsArgs? args) => Events.Add((eventId, args));

    public void Dispose() => Game.Dispose();

    private static void SetUpSceneLoader()
    {
        foreach (var name in new[] { "tmp", NextScene })
            Scenes.Register(new SceneAsset(SceneObject.CreateDormant(name)) { Name = name });

        var curtain = new SceneLoader { loadSceneAfterInit = true, destroyAfterLoadScene = true };
        var loader = ComponentProvider.RegisterInSingleScope<SceneLoaderManager>();
        // The loader has to outlive the scene that it replaces.
        loader.SceneObject.KeepAcrossScenes();
        loader.sceneLoaderFactory = loader.SceneObject.Add<SceneLoaderFactory>();
        loader.sceneLoaderFactory.sceneLoaderTemplate = SceneObject.CreateDormant("Curtain").Add(curtain);
    }

    private static SceneObject Make(string template)
    {
        var made = ShippedAssets.Load<Template>(template)!.Instantiate();
        made.KeepAcrossScenes();
        return made;
    }

    internal sealed class SteeredFactory : ResourcesPopupFactory
    {
        public float LoadSeconds { get; set; }

        /// <summary>
        /// Waits in real seconds, so a popup also loads while game time stands still. The template
        /// is yielded last, as the result of the load.
        /// </summary>
        protected override IEnumerator LoadAsset(string popupTemplateName)
        {
            yield return Wait.RealSeconds(LoadSeconds);
            yield return ShippedAssets.Load<Template>($"popups/{popupTemplateName}");
        }
    }
}

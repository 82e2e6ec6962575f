using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace LobbyStory;

/// <summary>The story's one on-screen button: it shows with an icon, runs its action once when tapped and fades away.</summary>
public sealed class LobbyScreenplayButton : Component
{
    public const string ICONS_FOLDER = "ScreenplayButtons/";

    private const float FadeSeconds = 0.3f;

    /// <summary>The icons are estate art, so they come in the estate's bundle, in its picture quality.</summary>
    private const string IconsBundle = "lobby";
    private const string IconsPath = "lobby/story/";

    [SceneData] public Image? button;
    [SceneData] public SceneObject? arrow;
    [SceneData] public SceneObject? blackout;

    /// <summary>Played when the button is tapped; its end calls <see cref="OnDisappeared"/>.</summary>
    [SceneData] public Tweener? disappear;

    private Action? onButtonClicked;

    /// <summary>The template's picture, shown when the story's icon cannot be had, so the button can still be tapped.</summary>
    private Sprite? fallbackSprite;

    public static LobbyScreenplayButton? Instance { get; private set; }

    public bool IsShown { get; private set; }

    public void ShowButton(string iconName, Action? onButtonClicked)
    {
        IsShown = true;

        // The disappear clip switched the button off when it was last tapped; before the first show its picture is off.
        SceneObject.SetActive(true);
        button?.SceneObject.SetActive(true);
        disappear?.ResetToBeginning();
        if (LoadIcon(iconName) is { } icon && button is not null)
        {
            button.Enabled = true;
            button.Sprite = null;
            button.Texture = icon;
        }
        else if (button is not null)
        {
            button.Sprite = fallbackSprite;
            button.Texture = null;
        }

        this.onButtonClicked = onButtonClicked;
        arrow?.SetActive(true);
        blackout?.SetActive(true);
        if (button is not null)
        {
            button.Alpha = 1;
            button.CrossFadeAlphaFixed(1, FadeSeconds, ignoreTimeScale: true);
        }
    }

    public void OnButtonClick()
    {
        if (onButtonClicked is not { } action)
            return;

        FadeAway();
        action();
    }

    /// <summary>
    /// Takes the button, its arrow and its shade away untapped, when what showed it no longer waits for the tap: the line
    /// that held it out has moved on or its talk has ended. A button shown since for something else stays.
    /// </summary>
    public void Withdraw(Action shownFor)
    {
        if (IsShown && onButtonClicked == shownFor)
            FadeAway();
    }

    private void FadeAway()
    {
        button?.CrossFadeAlphaFixed(0, FadeSeconds, ignoreTimeScale: true);
        arrow?.SetActive(false);
        blackout?.SetActive(false);
        IsShown = false;
        onButtonClicked = null;
        disappear?.PlayForward();
    }

    /// <summary>Called at the end of the disappear clip.</summary>
    public void OnDisappeared() => SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        Instance = this;
        IsShown = false;
        fallbackSprite = button?.Sprite;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static Texture? LoadIcon(string iconName)
    {
        if (string.IsNullOrEmpty(iconName))
            return null;

        switch (LoadIconAsset(IconsPath + Path.ChangeExtension(ICONS_FOLDER + iconName + ".png", null)))
        {
            case null:
                DebugConsole.Log("Failed to load screenplayButton icon " + iconName, LogLevel.Error);
                return null;
            case Texture texture:
                return texture;
            default:
                DebugConsole.Log("Loaded object sprite for screenplayButton " + iconName, LogLevel.Error);
                return null;
        }
    }

    /// <summary>A build that lacks the estate's bundle has no icons, which the caller reports like any missing one.</summary>
    private static object? LoadIconAsset(string path)
    {
        try
        {
            return CommonAssetBundleManager.Instance?.LoadAssetFromBundle(IconsBundle, path);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}

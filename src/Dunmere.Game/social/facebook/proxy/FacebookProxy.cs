/*
 * Brings up the Facebook SDK when the component is created, or on a later resume if it is not up
 * yet. Init may be called repeatedly: it answers at once when the SDK is ready and otherwise joins
 * the initialisation under way.
 */
namespace SocialClientModule;

/// <summary>Initialises the Facebook SDK once for the whole game, and tells it whenever the game comes back to the front.</summary>
public sealed class FacebookProxy : Component
{
    private bool isIniting;

    public event Action? FBInitialized;

    public bool IsInitialized => FB.IsInitialized;

    public void Init()
    {
        if (FB.IsInitialized)
        {
            FBInitialized?.Invoke();
            return;
        }

        // The caller still gets its answer, since FBInitialized is raised for all subscribers when
        // the pending call ends.
        if (isIniting)
            return;

        isIniting = true;
        FB.Init(OnInitialized);
    }

    protected override void OnCreate() => Init();

    protected override void OnPause(bool paused)
    {
        if (paused)
            return;

        if (FB.IsInitialized)
            ActivateApp();
        else
            Init();
    }

    private static void ActivateApp()
    {
        try
        {
            FB.ActivateApp();
        }
        catch (Exception error)
        {
            DebugConsole.Log($"The app activation was not reported: {error.Message}", LogLevel.Warning);
        }
    }

    private void OnInitialized()
    {
        isIniting = false;
        ActivateApp();
        FBInitialized?.Invoke();
    }
}

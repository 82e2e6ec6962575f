using Morvane.UI.Popups;

namespace Morvane.Core.Anim;

/// <summary>Switches layers of the lobby's decoration off on a slow device, and back on, one by one, while it keeps up.</summary>
/// <remarks>A layer is off exactly while its preference exists.</remarks>
public sealed class FXDisabler : Component
{
    public const int DISABLE_WATERFALL_PARROTS = 150;
    public const int DISABLE_BLICKS_PARROTS = 150;
    public const int DISABLE_WATERMAP_PARROTS = 80;
    public const string CHECK_LOBBY_ELEMENTS = "checkLobbyElements";
    public const string WATERFALL_PREF = "lobbyWaterfalls";
    public const string BLICKS_PREF = "lobbyBlicks";
    public const string WATERMAP_PREF = "lobbyWaterDisable";

    private const int StartFrames = 5;

    /// <summary>In the order in which they go off, each with the device score below which it starts off.</summary>
    private static readonly (string Key, int MinScore)[] Layers =
    [
        (WATERFALL_PREF, DISABLE_WATERFALL_PARROTS),
        (BLICKS_PREF, DISABLE_BLICKS_PARROTS),
        (WATERMAP_PREF, DISABLE_WATERMAP_PARROTS),
    ];

    private readonly FrameRateMeter meter = new();

    /// <summary>A rate at or below this switches everything off.</summary>
    [SceneData] private int minTargetFPS = 30;

    /// <summary>Seconds of one measuring window.</summary>
    [SceneData] private float timeToCheckFrames = 5;

    /// <summary>Good windows in a row that bring one layer back.</summary>
    [SceneData] private int goodFramesToEnable = 10;
    [SceneData] private SceneObject? blicks;
    [SceneData] private SceneObject? lightObjects;
    [SceneData] private SceneObject? waterfalls;

    /// <summary>The map whose water goes with the last layer: it answers "DisableGround" and "EnableGround".</summary>
    [SceneData] private SceneObject? waterMap;

    private PopupManager? popupInstance;

    public bool allDisabled { get; private set; }

    public bool IsPaused { get; set; }

    public bool IsShowAnim { get; set; } = true;

    private static bool IsRecordingPromo => CustomBuildSettings.Required.promoRecord;

    public void EnableSingleObject() => Switch(on: true, justOne: true);

    public void DisableSingleObject() => Switch(on: false, justOne: true);

    public void EnableAllObjects() => Switch(on: true, justOne: false);

    public void DisableAllObjects() => Switch(on: false, justOne: false);

    /// <summary>Forgets the decisions and measures over longer windows, but leaves the decoration as it is.</summary>
    public void RecountFPS()
    {
        foreach (var (key, _) in Layers)
            Preferences.Delete(key);

        allDisabled = false;
        timeToCheckFrames *= 2;
    }

    protected override void OnCreate()
    {
        if (DebugModel.allowDebugTools)
            SceneComponentProvider.RegisterComponent(this);
    }

    protected override IEnumerator OnStartRoutine()
    {
        popupInstance = PopupManager.Instance;
        if (!Preferences.Has(CHECK_LOBBY_ELEMENTS))
            DecideFromDeviceScore();

        for (var i = 0; i < StartFrames; i++)
            yield return null;

        if (!IsRecordingPromo)
        {
            foreach (var (key, _) in Layers)
            {
                if (Preferences.Has(key))
                    ShowLayer(key, false);
            }
        }

        IsPaused = false;
    }

    protected override void OnLateUpdate()
    {
        // Conversations change what the screen shows too much for a fair measure.
        if (popupInstance is { popupCount: > 0 } || (Colloquy.DialogueManager.HasInstance && Colloquy.DialogueManager.IsConversationActive))
            meter.frameCheck = false;
        else if (meter.Measure(timeToCheckFrames) is { } frameRate)
            CheckFrames(frameRate);
    }

    protected override void OnPause(bool paused) => meter.frameCheck = !paused;

    private static void DecideFromDeviceScore()
    {
        foreach (var (key, minScore) in Layers)
        {
            if (PerformanceEstimater.GetLevel() < minScore)
                Preferences.SetInt(key, 1);
        }

        Preferences.SetInt(CHECK_LOBBY_ELEMENTS, 1);
        Preferences.Save();
    }

    private void CheckFrames(float frameRate)
    {
        if (meter.CompletesGoodRun(frameRate, goodFramesToEnable))
            EnableSingleObject();

        if (frameRate <= minTargetFPS && !IsRecordingPromo)
            DisableAllObjects();
    }

    /// <summary>Layers go off in their order and come back in the reverse one, so that the last to go is the first back.</summary>
    private void Switch(bool on, bool justOne)
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            var key = Layers[on ? Layers.Length - 1 - i : i].Key;
            if (Preferences.Has(key) != on)
                continue;

            if (on)
                Preferences.Delete(key);
            else
                Preferences.SetInt(key, 1);

            ShowLayer(key, on);
            if (justOne)
                break;
        }

        allDisabled = !on && Preferences.Has(WATERMAP_PREF);
        Preferences.Save();
    }

    /// <summary>The water has no objects here: the lobby's map owns it, and switches its fragments to the simple ground.</summary>
    private void ShowLayer(string key, bool visible)
    {
        if (key == WATERMAP_PREF)
            waterMap?.Send(visible ? "EnableGround" : "DisableGround");

        if (key == WATERFALL_PREF)
        {
            waterfalls?.SetActive(visible);
        }
        else if (key == BLICKS_PREF)
        {
            blicks?.SetActive(visible);
            lightObjects?.SetActive(visible);
        }
    }
}

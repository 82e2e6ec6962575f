using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.Settings;

namespace PushNotifications;

/// <summary>The settings panel's switch for notifications: a knob over a background that shows the state.</summary>
public sealed class NotificationsToogleSwitch : Component, IPressHandler
{
    /// <summary>The knob.</summary>
    [SceneData] private Transform toggle = null!;
    [SceneData] private Image background = null!;

    /// <summary>Where the words "on" and "off" stand. The knob covers the one that does not hold.</summary>
    [SceneData] private Transform onPosition = null!;
    [SceneData] private Transform offPosition = null!;
    [SceneData] private Sprite onSprite = null!;
    [SceneData] private Sprite offSprite = null!;

    private GameSettings? gameSettings;

    /// <summary>Raised when the switch changed the setting.</summary>
    public event Action<bool>? valueChanged;

    /// <summary>The scene gives the state that its pictures show before the setting is read.</summary>
    [SceneData] public bool isOn { get; private set; }

    /// <summary>Sets the switch, and the setting when that changes.</summary>
    public void Toggle(bool value)
    {
        if (value == isOn)
        {
            MoveKnob(value);
            return;
        }

        isOn = value;
        background.Sprite = value ? onSprite : offSprite;
        MoveKnob(value);
        ChangeSettings(value);
        valueChanged?.Invoke(isOn);
    }

    /// <summary>Writes the setting without touching the switch's look.</summary>
    /// <remarks>Through the manager while one runs, so that the scheduler's gate and the server hear of it.</remarks>
    public void ChangeSettings(bool value)
    {
        if (SimpleNotificationManager.Registered is { } manager)
            manager.NotificationOn = value;
        else
            gameSettings?.NotificationOn = value;
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Toggle(!isOn);

    void IPressHandler.OnRelease(PointerEvent pointer) { }

    protected override void OnStart()
    {
        gameSettings = D.I<GameSettings>();
        if (gameSettings is not null)
            Toggle(gameSettings.NotificationOn);
    }

    private void MoveKnob(bool on)
    {
        offPosition.SceneObject.SetActive(!on);
        onPosition.SceneObject.SetActive(on);
        toggle.Position = (on ? offPosition : onPosition).Position;
    }
}

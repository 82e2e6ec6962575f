/*
 * Derives progress from one countdown instead of adding up seconds: the time left is subtracted
 * from the target. SaveTime stores that figure when a level loads or unloads, a popup starts to
 * open or the diamond is received, while running out stores the full target. Start builds the
 * timer object and Dispose destroys it.
 */
using Levels;
using Morvane.UI.Popups;

namespace DailyQuests;

/// <summary>Counts seconds of play on a countdown of game time, which stands still while the game is paused or a popup is open.</summary>
public sealed class PlayTimeQuest(LevelsLoader levelLoader, IPopupManager? popupManager) : DailyQuest(levelLoader)
{
    private const string TimerSuffix = " (timer)";

    private ITimer? timer;
    private SceneObject? timerObject;
    private Level? diamondLevel;

    public override void Dispose()
    {
        base.Dispose();
        StopWatchingDiamond();
        popupManager?.OpenPopupStarted -= OnOpenPopupStarted;
        timer?.TimeOutEvent -= OnTimeOut;
        if (timerObject.IsAlive())
            timerObject.Destroy();
        timerObject = null;
        timer = null;
    }

    public override void LevelLoadedEvent(Level level)
    {
        base.LevelLoadedEvent(level);
        SaveTime();
        // diamondLevel is set only once, so OnDiamondReceived is subscribed at most once.
        if (diamondLevel is not null)
            return;

        diamondLevel = level;
        level.DiamondReceivedEvent += OnDiamondReceived;
    }

    public override void LevelUnloadedEvent()
    {
        base.LevelUnloadedEvent();
        SaveTime();
    }

    protected override void Start()
    {
        // Read here because the countdown's length depends on it. base.Start comes last since it
        // may call LevelLoadedEvent at once, and SaveTime needs the timer by then.
        counter = SavedProgress;
        timerObject = new SceneObject(TaskDescription + TimerSuffix);
        var countdown = timerObject.Add<DunmerePauseOnPauseTimer>();
        timer = countdown;

        // A task never seen counts from -1, so its first second only brings it to 0.
        countdown.BeginCount(Math.Max(0, TaskValue - (long)Math.Max(counter, -1)));
        countdown.TimeOutEvent += OnTimeOut;
        popupManager?.OpenPopupStarted += OnOpenPopupStarted;
        base.Start();
    }

    private void SaveTime()
    {
        if (timer is not { IsActive: true } running)
            return;

        // With a target of 60 and 45 left, the progress is 15. SaveProgress also raises
        // QuestCompleted once the target is reached.
        counter = TaskValue - (int)running.TimeToStop;
        SaveProgress();
    }

    private void OnOpenPopupStarted(string popupName) => SaveTime();

    private void OnDiamondReceived()
    {
        SaveTime();
        StopWatchingDiamond();
    }

    private void StopWatchingDiamond() => diamondLevel?.DiamondReceivedEvent -= OnDiamondReceived;

    private void OnTimeOut(ITimer ended)
    {
        ended.TimeOutEvent -= OnTimeOut;
        counter = TaskValue;
        SaveProgress();
    }
}

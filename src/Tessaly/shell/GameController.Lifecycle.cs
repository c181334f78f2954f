using Components.Windows.Announcements;
using Managers;
using Managers.Announcements;
using Tessaly.Engine.Device;
using Tessaly.Engine.Input;
using Tessaly.Engine.Runtime;

public partial class GameController
{
    public const string MULTIPLE_INSTANCES_MESSAGE = "Multiple Game Controller Instances Detected";

    /// <summary>Set on a second controller: it refused to run and does nothing more.</summary>
    private bool _refused;

    /// <summary>Set once the quit steps (save, reminders) ran, so a window close after QuitApplication does not repeat them.</summary>
    private bool _quitStepsDone;

    /// <summary>The graphics quality level for a device memory in MB: below 1500 is 0, then one level per 1000 MB up to 4.</summary>
    public static int QualityLevelForMemory(int memoryMB) => memoryMB switch
    {
        < 1500 => 0,
        < 2500 => 1,
        < 3500 => 2,
        < 4500 => 3,
        _ => 4,
    };

    /// <summary>Sets the graphics quality level when it differs from the current one.</summary>
    public void SetQuality(int level)
    {
        if (QualitySettings.GetQualityLevel() != level)
            QualitySettings.SetQualityLevel(level);
    }

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            _refused = true;
            throw new InvalidOperationException(MULTIPLE_INSTANCES_MESSAGE);
        }
        Instance = this;
        SetQuality(QualityLevelForMemory(DeviceInfo.SystemMemorySize));
        GameModel.DEBUG = false;
        Log.Warning("Debug flag is not enabled");
        World.Clock.TargetFrameRate = TARGET_FRAME_RATE;
        iOSNativeFunctions.ShowStatusBarOnTallScreen();
        LocalNotificationService.gameController = this;
        LocalNotificationService.CancelAllNotifications();
    }

    protected override void Start()
    {
        if (_refused)
            return;
        sysMessageWinMgr = World.Components.OfType<SystemWindowManager>().FirstOrDefault();
        TestGUI?.Init(this);
        DevAPIURLIndicator?.SetActive(false);
        OrientationSwitchBlocker?.SetActive(false);
        PrepareAppleSignIn();
        StartupManager.Instance.Init(this);
    }

    protected override void Update()
    {
        if (_refused)
            return;
        if (Input.GetKeyDown(Key.S))
            AnnouncementManager.Instance.VXA_Debug();
        if (Input.BackPressed && BackKeyOpensExitWindow() && BackKey.TryConsume())
            sysMessageWinMgr!.OpenExitWindow(QuitApplication);
        appleAuthManager?.Update();
    }

    /// <summary>
    /// Escape offers to quit only while nothing else is on top: no busy overlay, no listed window, no exit window
    /// on screen (it closes itself on Escape while it shows, opening or closing included) and no announcement popup.
    /// </summary>
    private bool BackKeyOpensExitWindow()
    {
        var windows = sysMessageWinMgr.Alive();
        return windows is not null && !windows.BusyOverlayIsOpen && !windows.AnyPopupsOpen() && !windows.ExitWindowIsShowing
            && !VXA_Display.Covers(World, null);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_refused)
            return;
        if (paused)
        {
            SaveCurrentPuzzle(logWhenMissing: true);
            LocalNotificationService.ScheduleDailyPuzzleReminders();
            return;
        }
        LocalNotificationService.CancelAllNotifications();
        adMgr?.CheckForOfferwallCredits();
    }

    /// <summary>Saves the current puzzle's progress, schedules the reminders and quits the game.</summary>
    public void QuitApplication()
    {
        RunQuitSteps();
        World.RequestQuit();
    }

    /// <summary>
    /// The window was closed without <see cref="QuitApplication"/>. A phone always pauses an app before it goes,
    /// so the game saved there; the desktop goes straight to quit, so the same steps run here instead.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!_refused)
            RunQuitSteps();
    }

    private void RunQuitSteps()
    {
        if (_quitStepsDone)
            return;
        _quitStepsDone = true;
        SaveCurrentPuzzle(logWhenMissing: false);
        LocalNotificationService.ScheduleDailyPuzzleReminders();
    }

    private void SaveCurrentPuzzle(bool logWhenMissing)
    {
        var manager = currentDataPuzzleMgr.Alive();
        if (manager is not null)
        {
            manager.SavePuzzleProgress();
            return;
        }
        if (logWhenMissing)
            Log.Error("GameController - OnApplicationPause() - there is no puzzle manager to save the progress with");
    }

    protected override void OnDestroy()
    {
        if (_refused)
            return;
        if (GameModel.DEBUG)
            Log.Info("GameController Destroy");
        RemoveEvents();
        if (Instance == this)
            Instance = null;
    }
}

using System.Collections;
using Managers;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Components.Windows;

public partial class SettingsWindowDisplay
{
    private const int ColorGrey = 0;
    private const int ColorGreen = 1;
    private const int ColorBlue = 2;

    /// <summary>What the loop-type control shows for a loop type: its label, and whether the colour picker shows
    /// (null: a type the window does not know leaves the picker as it is).</summary>
    public static (string Label, bool? PickerShown) LoopTypeLook(int loopType) => loopType switch
    {
        SettingsManager.LOOP_TYPE_LINE => (LOOP_LABEL_OUTLINES, false),
        SettingsManager.LOOP_TYPE_HIGHLIGHT => (LOOP_LABEL_HIGHLIGHT, true),
        SettingsManager.LOOP_TYPE_NONE => (LOOP_LABEL_NONE, false),
        _ => ("", null),
    };

    /// <summary>The loop type after a tap: outlines, then highlight, then none, then outlines; any other stays.</summary>
    public static int NextLoopType(int loopType) => loopType switch
    {
        SettingsManager.LOOP_TYPE_LINE => SettingsManager.LOOP_TYPE_HIGHLIGHT,
        SettingsManager.LOOP_TYPE_HIGHLIGHT => SettingsManager.LOOP_TYPE_NONE,
        SettingsManager.LOOP_TYPE_NONE => SettingsManager.LOOP_TYPE_LINE,
        _ => loopType,
    };

    /// <summary>The loop colour after a tap: grey, then blue, then green, then grey; any other stays.</summary>
    public static int NextLoopColor(int color) => color switch
    {
        ColorGrey => ColorBlue,
        ColorBlue => ColorGreen,
        ColorGreen => ColorGrey,
        _ => color,
    };

    /// <summary>Redraws every control from the settings; without a game controller the controls stay as they are.</summary>
    public void SetupButtons()
    {
        if (Settings is not { } settings)
            return;
        _soundToggle?.Set(settings.SoundEnabled);
        _musicToggle?.Set(settings.BackgroundMusicEnabled);
        _vibrateToggle?.Set(settings.EnableVibration);
        _timerToggle?.Set(settings.EnableTimerDisplay);
        CheckForBestTimes();
        var (label, pickerShown) = LoopTypeLook(settings.LoopType);
        SetLabel(loopTypeButtonLabel, label);
        if (pickerShown is { } shown)
        {
            highLightComponent?.GameObject.SetActive(shown);
            LoopColorLabel?.GameObject.SetActive(shown);
            if (highLightComponent is not null)
                highLightComponent.CurrentColor = shown ? settings.LoopHighLightColor : -1;
        }
        Templates.SettingsWindowTemplates.Arrange(this, ShellSettings.LandscapeEnabled);
    }

    /// <summary>The clear-times button is enabled exactly when there is a best daily or bonus time.</summary>
    public bool CheckForBestTimes()
    {
        var stats = gameController.Alive()?.statsMgr.Alive();
        bool any = (stats?.GetSecondsForBestSolve(1) ?? 0) > 0 || (stats?.GetSecondsForBestBonusSolve(1) ?? 0) > 0;
        if (Button_02 is not null)
        {
            Button_02.IsEnabled = any;
            // The row's value ("Clear") greys out with the row, also while the window is still shut.
            if (Button_02.GetComponentInChildren<UILabel>(includeInactive: true) is { } value)
                value.Color = any ? Templates.WindowStyle.Blue : Templates.WindowStyle.Gold;
        }
        return any;
    }

    public void OnDisableEnableSoundFX()
    {
        if (Settings is not { } settings)
            return;
        settings.SoundEnabled = !settings.SoundEnabled;
        // Always asked for: the effects are silent when they have just been turned off.
        PlayClick();
    }

    public void OnClickMusicButton()
    {
        if (Settings is not { } settings)
            return;
        settings.BackgroundMusicEnabled = !settings.BackgroundMusicEnabled;
        Click();
        SetupButtons();
    }

    public void OnClickVibrateButton()
    {
        if (Settings is not { } settings)
            return;
        settings.EnableVibration = !settings.EnableVibration;
        Click();
        SetupButtons();
    }

    public void OnClickDisplayTimerButton()
    {
        if (Settings is not { } settings)
            return;
        Click();
        settings.EnableTimerDisplay = !settings.EnableTimerDisplay;
        ChangeTimerDisplay?.Invoke();
        SetupButtons();
    }

    public void OnClickHighlightLoopColorButton()
    {
        if (Settings is not { } settings)
            return;
        int current = settings.LoopType;
        int next = NextLoopType(current);
        if (next != current)
        {
            settings.LoopType = next;
            settings.EnableLoops = next != SettingsManager.LOOP_TYPE_NONE;
        }
        Click();
        SetupButtons();
        ChangeLoopVisibility?.Invoke();
    }

    public void OnClickSolidLoopColorButton()
    {
        if (Settings is not { } settings)
            return;
        Click();
        int next = NextLoopColor(settings.LoopHighLightColor);
        ChangeLoopColor?.Invoke(next);
        settings.LoopHighLightColor = next;
        SetupButtons();
    }

    public void OnClickResetTimesToggle()
    {
        Click();
        if (!CheckForBestTimes())
            return;
        gameController.Alive()?.sysMessageWinMgr.Alive()?.OpenFunctionWindowPopup(
            CLEAR_TIMES_WINDOW_TITLE, CLEAR_TIMES_WINDOW_DESCRIPT, CallClearBestSolves, CancelClearBestSolves);
    }

    /// <summary>
    /// "Review": the consent window opens over this one, which stays open beneath it, so the player's answer brings
    /// them back to the settings they came from.
    /// </summary>
    public void OnClickPrivacyButton()
    {
        Click();
        gameController.Alive()?.sysMessageWinMgr.Alive()?.OpenPrivacySettingsWindow(false, null);
    }

    public void OnExitSettingsPanel()
    {
        Click();
        ShowPanel = false;
    }

    /// <summary>
    /// The hidden landscape switch, on tablets only: the sixth counted tap (spread over any number of openings)
    /// flips the landscape setting, closes the window and reloads the scene, turning the screen to the setting.
    /// </summary>
    public void OnSpecialPanel()
    {
        if (gameController.Alive() is not { IsSceneInTabletMode: true } || Settings is not { } settings)
            return;
        if (numberOfClicksToCheat < maxNumberToCheat)
        {
            numberOfClicksToCheat++;
            return;
        }
        numberOfClicksToCheat = 0;
        RefreshScene = true;
        // The reload must turn the screen to the new setting, or the scene would come back in the old orientation.
        _CurrentCheckOrientation = true;
        settings.LandscapeEnabled = !settings.LandscapeEnabled;
        ShowPanel = false;
        OnClosePanel();
    }

    /// <summary>The daily best times are cleared first; only when that worked are the bonus ones.</summary>
    public void CallClearBestSolves()
    {
        if (gameController.Alive()?.statsMgr.Alive() is not { } stats)
        {
            ClearBestSolveFail();
            return;
        }
        stats.ClearBestSolves(CallClearBestBonusSolves, ClearBestSolveFail);
    }

    public void CallClearBestBonusSolves()
    {
        if (gameController.Alive()?.statsMgr.Alive() is not { } stats)
        {
            ClearBestSolveFail();
            return;
        }
        stats.ClearBestBonusSolves(ClearBestSolveSuccess, ClearBestSolveFail);
    }

    public void ClearBestSolveSuccess() => StartRoutine(PauseToClearBestSolve());

    public void CancelClearBestSolves() => StartRoutine(PauseToClearBestSolve());

    public void ClearBestSolveFail()
    {
        CheckForBestTimes();
        if (Settings is not { SoundEnabled: false })
            AudioService.PlayAudio(AudioService.SFX_SOLVING_MENU_ERROR);
        gameController.Alive()?.sysMessageWinMgr.Alive()?.OpenMessageWindowPopup(GameModel.MESSAGE_UNABLE_TO_CONNECT_SERVER);
    }

    private IEnumerator PauseToClearBestSolve()
    {
        yield return pauseWait;
        CheckForBestTimes();
    }
}

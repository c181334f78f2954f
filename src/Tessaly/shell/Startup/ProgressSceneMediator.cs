using System.Collections;
using System.Globalization;
using Mediators;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

/// <summary>
/// The loading scene: a bar that fills in <see cref="LOAD_DEALY"/> seconds of frame time, a "Loading" label with
/// the percentage, and a spinner that shows after a short delay and then blinks. When the bar is full start-up
/// chooses the next scene, once. The bar measures time only; it waits for no download.
/// </summary>
public class ProgressSceneMediator : BaseSceneMediator
{
    public static float LOAD_DEALY = 6f;

    public UIProgressBar? ProgressBar;
    public UILabel? Label;
    public float animTime = 0.4f;
    public UIWidget? busyOverlayImage_01;
    public UIWidget? busyOverlayImage_02;
    public float DelayBlocker = 0.5f;
    public float DelaySpinner = 0.5f;

    private float _maxTime = LOAD_DEALY;
    private float _timePassed;
    private float _fillPercent;
    private bool _transitionCalled;
    private Routine? _blink;

    /// <summary>The fill fraction, 0 to 1.</summary>
    public float FillPercent => _fillPercent;

    /// <summary>The label's text for a fill fraction: "Loading " and the whole percentage in the device culture's form.</summary>
    public static string LoadingText(float fillPercent) => "Loading " + fillPercent.ToString("P0", CultureInfo.CurrentCulture);

    protected override void Start()
    {
        SetInitCallback(() =>
        {
            Init();
            gameController?.NewSceneLoadedCallback();
        });
        base.Start();
    }

    public void Init()
    {
        _transitionCalled = false;
        _timePassed = 0f;
        _fillPercent = 0f;
        gameController?.sysMessageWinMgr?.HideBusyOverlay();
        Invoke(nameof(DisplayBlocker), DelayBlocker);
    }

    public void DisplayBlocker()
    {
        busyOverlayImage_01?.GameObject.SetActive(true);
        busyOverlayImage_02?.GameObject.SetActive(false);
        Invoke(nameof(DisplaySpinner), DelaySpinner);
    }

    public void DisplaySpinner()
    {
        busyOverlayImage_02?.GameObject.SetActive(true);
        _blink = StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            busyOverlayImage_01?.GameObject.SetActive(true);
            yield return new WaitForSeconds(animTime);
            busyOverlayImage_01?.GameObject.SetActive(false);
            yield return new WaitForSeconds(animTime);
        }
    }

    /// <summary>Replaces the base's per-frame step: the bar fills until the next scene has been chosen.</summary>
    protected override void Update()
    {
        if (_transitionCalled)
            return;
        _timePassed += GameTime.DeltaTime;
        _fillPercent = Math.Clamp(_timePassed / _maxTime, 0f, 1f);
        if (ProgressBar is not null)
            ProgressBar.Value = _fillPercent;
        if (Label is not null)
            Label.Text = LoadingText(_fillPercent);
        if (_fillPercent < 1f)
            return;
        busyOverlayImage_01?.GameObject.SetActive(false);
        StopRoutine(_blink);
        StartupManager.Instance.EvaluateLoginOrHome();
        _transitionCalled = true;
    }
}

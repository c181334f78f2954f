using System.Collections;
using System.Numerics;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.Tweens;
using Tessaly.Engine.UI;

/// <summary>
/// One cell of the board: a letter label that can change colour and pulse. Its object carries a cell-sized
/// collider and an event trigger whose press and release lists the camera control fills.
/// </summary>
public class GridLetter : Component
{
    public UILabel? LetterLabel;

    public int row;

    public int column;

    public char letter;

    public int timesToPulse = 2;

    public int pulseTurn;

    public Vector3 normalSize = Vector3.One;

    public Vector3 pulseSize = new(1.4f, 1.4f, 1.4f);

    public Color finalColor = Color.Black;

    public TweenScale? textTweenScale;

    private Binding? startAnimationEventDelegate;

    private Binding? finishAnimationEventDelegate;

    private Routine? _pulse;

    public int Row => row;

    public int Column => column;

    public char Letter => letter;

    /// <summary>The press and release lists of the letter.</summary>
    public UIEventTrigger? EventTrigger => GetComponent<UIEventTrigger>();

    /// <summary>The letters' type size.</summary>
    public const float FONT_SIZE = 60f;

    /// <summary>
    /// An inactive letter to copy for each cell, under <paramref name="parent"/>: a <paramref name="cellSize"/>
    /// square with its collider and event trigger, and a black centred label of size 60 on a child object.
    /// </summary>
    public static GridLetter CreateTemplate(GameObject parent, float cellSize, float fontSize = FONT_SIZE)
    {
        var obj = new GameObject("GridLetterTemplate", parent);
        obj.SetActive(false);
        var cell = obj.AddComponent<UIWidget>();
        cell.SetSize(cellSize, cellSize);
        cell.AddCollider();
        obj.AddComponent<UIEventTrigger>();
        var labelObject = new GameObject("Letter", obj);
        var label = labelObject.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Color.Black;
        label.Alignment = UIAlignment.Center;
        label.SupportEncoding = false;
        var gridLetter = obj.AddComponent<GridLetter>();
        gridLetter.LetterLabel = label;
        return gridLetter;
    }

    protected override void Awake()
    {
        startAnimationEventDelegate = new Binding(this, nameof(OnAnimationComplete));
        finishAnimationEventDelegate = new Binding(this, nameof(PulseText));
    }

    /// <summary>The label shows the character; the character and its 0-based cell are kept.</summary>
    public void UpdateLetter(char letter, int row, int col)
    {
        this.letter = letter;
        this.row = row;
        column = col;
        if (LetterLabel is not null)
            LetterLabel.Text = letter.ToString();
    }

    public void SetFontSize(int size)
    {
        if (LetterLabel is not null)
            LetterLabel.FontSize = size;
    }

    /// <summary>The colour at once. A pulse still running stops, so it cannot paint over this colour later.</summary>
    public void SetTextCellColor(Color colorTo)
    {
        StopPulse();
        SetLabelColor(colorTo);
    }

    /// <summary>
    /// After <paramref name="delay"/> seconds the label turns <paramref name="colorTo"/> and pulses
    /// <paramref name="pulseTimes"/> times (0.1 s up to 1.4 times its size, 0.1 s back), then takes
    /// <paramref name="finalColor"/>. <paramref name="colorFrom"/> has no effect.
    /// </summary>
    public void SetTextCellColor(Color colorTo, Color colorFrom, Color finalColor, int pulseTimes, float delay)
    {
        StopPulse();
        this.finalColor = finalColor;
        timesToPulse = pulseTimes;
        pulseTurn = 0;
        _pulse = StartRoutine(PulseAfter(colorTo, delay));
    }

    private IEnumerator PulseAfter(Color colorTo, float delay)
    {
        yield return new WaitForSeconds(delay);
        SetLabelColor(colorTo);
        PulseText();
    }

    private void PulseText()
    {
        if (pulseTurn >= timesToPulse)
        {
            SetLabelColor(finalColor);
            return;
        }
        StartPulse();
        pulseTurn++;
    }

    private void StartPulse() => TweenLabel(normalSize, pulseSize, finishAnimationEventDelegate, startAnimationEventDelegate);

    private void OnAnimationComplete() => TweenLabel(pulseSize, normalSize, startAnimationEventDelegate, finishAnimationEventDelegate);

    private void TweenLabel(Vector3 from, Vector3 to, Binding? previous, Binding? next)
    {
        if (LetterLabel is null)
            return;
        var target = LetterLabel.GameObject;
        target.LocalScale = from;
        textTweenScale = TweenScale.Begin(target, 0.1f, to);
        if (previous is not null)
            textTweenScale.OnFinished.Remove(previous);
        if (next is not null)
            textTweenScale.OnFinished.Add(next);
    }

    private void StopPulse()
    {
        StopRoutine(_pulse);
        _pulse = null;
        if (textTweenScale is null)
            return;
        textTweenScale.OnFinished.Clear();
        textTweenScale.Enabled = false;
        textTweenScale.GameObject.LocalScale = normalSize;
    }

    private void SetLabelColor(Color color)
    {
        if (LetterLabel is not null)
            LetterLabel.Color = color;
    }
}

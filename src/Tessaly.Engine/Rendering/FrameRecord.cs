namespace Tessaly.Engine.Rendering;

/// <summary>
/// The draw phase writes each frame's commands here first, then compares them with the last frame's: the same
/// window size, clear colour and commands in the same order mean nothing on screen changed. Both command lists are
/// kept and reused, so a frame allocates nothing here once the lists have grown to the scene's size.
/// </summary>
public sealed class FrameRecord : IRenderer
{
    private List<DrawCommand> _building = [];
    private List<DrawCommand> _last = [];
    private (int Width, int Height, Color Clear) _buildingScreen;
    private (int Width, int Height, Color Clear) _lastScreen;
    private bool _hasLast;
    private bool _invalid;
    private ITextMeasurer _text = ApproximateTextMeasurer.Instance;

    /// <summary>The measurer of the renderer the frame is for.</summary>
    public ITextMeasurer Text => _text;

    /// <summary>False when the last completed frame was the same as the one before it.</summary>
    public bool LastFrameChanged { get; private set; } = true;

    /// <summary>Frames in a row that were the same as the one before (0 after a change).</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>The commands of the last completed frame, in painting order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _last;

    /// <summary>The next frame counts as changed whatever it holds (the window lost its picture, or showed another).</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>Starts recording a frame for a renderer with that measurer.</summary>
    public void Begin(int width, int height, Color clear, ITextMeasurer text)
    {
        _text = text;
        _buildingScreen = (width, height, clear);
        _building.Clear();
    }

    void IRenderer.BeginFrame(int width, int height, Color clear) => Begin(width, height, clear, _text);

    public void Submit(in DrawCommand command) => _building.Add(command);

    void IRenderer.EndFrame() => Complete();

    /// <summary>Ends the frame being recorded; true when it differs from the last completed one.</summary>
    public bool Complete()
    {
        bool changed = _invalid || !_hasLast || _buildingScreen != _lastScreen || !SameCommands();
        (_building, _last) = (_last, _building);
        _lastScreen = _buildingScreen;
        _hasLast = true;
        _invalid = false;
        LastFrameChanged = changed;
        UnchangedFrames = changed ? 0 : UnchangedFrames + 1;
        return changed;
    }

    /// <summary>Submits the last completed frame, whole, to <paramref name="renderer"/>.</summary>
    public void ReplayTo(IRenderer renderer)
    {
        renderer.BeginFrame(_lastScreen.Width, _lastScreen.Height, _lastScreen.Clear);
        for (int i = 0; i < _last.Count; i++)
            renderer.Submit(_last[i]);
        renderer.EndFrame();
    }

    private bool SameCommands()
    {
        if (_building.Count != _last.Count)
            return false;
        for (int i = 0; i < _building.Count; i++)
        {
            if (!_building[i].Equals(_last[i]))
                return false;
        }
        return true;
    }
}

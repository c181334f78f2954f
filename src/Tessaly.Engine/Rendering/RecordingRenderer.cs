namespace Tessaly.Engine.Rendering;

/// <summary>
/// Keeps the last frame's draw commands so tests can ask what is on screen and where. Commands are in painting
/// order; clip pushes and pops are kept too, and each command records the clip rectangle in force.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _building = [];
    private readonly List<Rect> _clipOfBuilding = [];
    private readonly Stack<Rect> _clips = new();
    private DrawCommand[] _frame = [];
    private Rect[] _frameClips = [];

    public RecordingRenderer(ITextMeasurer? measurer = null) => Text = measurer ?? ApproximateTextMeasurer.Instance;

    public ITextMeasurer Text { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color ClearColor { get; private set; }

    public int FramesRendered { get; private set; }

    /// <summary>The commands of the last completed frame.</summary>
    public IReadOnlyList<DrawCommand> Commands => _frame;

    public void BeginFrame(int width, int height, Color clear)
    {
        Width = width;
        Height = height;
        ClearColor = clear;
        _building.Clear();
        _clipOfBuilding.Clear();
        _clips.Clear();
    }

    public void Submit(in DrawCommand command)
    {
        var screen = new Rect(0, 0, Width, Height);
        if (command.Kind == DrawKind.PushClip)
            _clips.Push((_clips.Count > 0 ? _clips.Peek() : screen).Intersect(command.Bounds));
        _building.Add(command);
        _clipOfBuilding.Add(_clips.Count > 0 ? _clips.Peek() : screen);
        if (command.Kind == DrawKind.PopClip && _clips.Count > 0)
            _clips.Pop();
    }

    public void EndFrame()
    {
        _frame = [.. _building];
        _frameClips = [.. _clipOfBuilding];
        FramesRendered++;
    }

    /// <summary>The clip rectangle that was in force for the command at that index of <see cref="Commands"/>.</summary>
    public Rect ClipOf(int index) => _frameClips[index];

    /// <summary>Text runs drawn last frame (clipped-out runs included; see <see cref="VisibleTexts"/>).</summary>
    public IEnumerable<DrawCommand> Texts => _frame.Where(c => c.Kind == DrawKind.Text);

    /// <summary>Text runs whose box meets their clip rectangle.</summary>
    public IEnumerable<DrawCommand> VisibleTexts =>
        _frame.Select((c, i) => (c, i)).Where(p => p.c.Kind == DrawKind.Text && p.c.Bounds.Overlaps(_frameClips[p.i])).Select(p => p.c);

    /// <summary>Concatenated text of every visible run, for "is this on screen" checks.</summary>
    public bool ShowsText(string fragment) => VisibleTexts.Any(t => t.Text is not null && t.Text.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<DrawCommand> BySource(string source) => _frame.Where(c => c.Source == source);
}

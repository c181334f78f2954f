using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Input;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Tessaly.Engine.UI;

namespace Tessaly.Bench;

/// <summary>
/// One headless frame (update, layout and draw commands) of a board-like scene: a 15 x 15 grid of letter labels
/// and 20 capsules under a UI root, at 540 x 960. Measured with the recording renderer the tests use, and with a
/// renderer that drops every command (the cost of the UI walk itself).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;

    [Params(true, false)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = Recording
            ? new HeadlessHost(540, 960)
            : new GameHost(new DroppingRenderer(), new ScriptedInput(), 540, 960);
        BuildBoard();
        for (int i = 0; i < 5; i++)
            _host.RunFrame(1f / 26f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame(1f / 26f);

    private static void BuildBoard()
    {
        var root = UIRoot.Create();
        var board = new GameObject("Board", root.GameObject);
        var grid = board.AddComponent<UIGrid>();
        grid.CellWidth = 72f;
        grid.CellHeight = 72f;
        grid.MaxPerLine = 15;
        grid.Pivot = UIPivot.Center;
        for (int i = 0; i < 225; i++)
        {
            var label = new GameObject($"Letter {i}", board).AddComponent<UILabel>();
            label.Text = ((char)('A' + i % 26)).ToString();
            label.FontSize = 60f;
            label.Color = Color.Black;
            label.Depth = 2;
        }
        for (int i = 0; i < 20; i++)
        {
            var loop = new GameObject($"Loop {i}", root.GameObject).AddComponent<UISprite>();
            loop.SpriteName = "Capsule";
            loop.SetSize(300f, 58f);
            loop.Color = Color.FromRgb(0xA8, 0xE0, 0xB5);
            loop.GameObject.LocalPosition = new Vector3(-400f + i * 40f, -300f + i * 30f, 0f);
            loop.GameObject.LocalRotationZ = i * 45f;
            loop.Depth = 1;
        }
    }

    private sealed class DroppingRenderer : IRenderer
    {
        public ITextMeasurer Text => ApproximateTextMeasurer.Instance;

        public void BeginFrame(int width, int height, Color clear) { }

        public void Submit(in DrawCommand command) { }

        public void EndFrame() { }
    }
}

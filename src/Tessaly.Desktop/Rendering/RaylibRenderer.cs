using System.Numerics;
using Raylib_cs;
using Tessaly.Desktop.Assets;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;
using Color = Tessaly.Engine.Rendering.Color;
using Rect = Tessaly.Engine.Rendering.Rect;

namespace Tessaly.Desktop.Rendering;

/// <summary>
/// Draws the engine's commands into the Raylib window: shapes through the SDF shader, textures from PNG bytes,
/// text from the font atlases, clips as scissor rectangles (nested clips intersect). Owns every GPU resource it
/// loads. Must be made and used on the window's thread after the window is open. A kept frame does no GL work and
/// swaps no buffers: the window's front buffer goes on showing the last frame drawn, and the next drawn frame
/// paints the whole back buffer again, so no stale back buffer is ever shown.
/// </summary>
public sealed class RaylibRenderer : IRetainingRenderer, IDisposable
{
    private readonly ShapeBatch _shapes = new();
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly Stack<Rect> _clips = new();
    private Rect _screen;

    internal RaylibRenderer(IAssetReader assets, FontSet.Rasterising fonts)
    {
        _fonts = new FontSet(fonts);
        _textures = new TextureCache(assets);
    }

    public ITextMeasurer Text => _fonts;

    /// <summary>True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool FrameOpen { get; private set; }

    /// <summary>Frames drawn and shown so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>Frames for which the last frame shown was kept, without drawing.</summary>
    public int FramesKept { get; private set; }

    public bool CanKeepLastFrame => FramesPresented > 0 && CapturePath is null && !FrameOpen;

    /// <summary>When set, the next frame is written to this PNG file just before it is shown, then this is cleared.</summary>
    public string? CapturePath { get; set; }

    /// <summary>The outcome of the last capture: true once a PNG was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        if (FrameOpen)
            EndFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear.ToRaylib());
        _screen = new Rect(0, 0, width, height);
        _clips.Clear();
        FrameOpen = true;
    }

    public void Submit(in DrawCommand command)
    {
        if (!FrameOpen)
            return;
        switch (command.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect or DrawKind.Circle or DrawKind.Capsule:
                _shapes.Draw(command);
                break;
            case DrawKind.Text:
                _shapes.End();
                _fonts.Draw(command);
                break;
            case DrawKind.Texture:
                _shapes.End();
                DrawTexture(command);
                break;
            case DrawKind.PushClip:
                _clips.Push((_clips.Count > 0 ? _clips.Peek() : _screen).Intersect(command.Bounds));
                ApplyClip();
                break;
            case DrawKind.PopClip when _clips.Count > 0:
                _clips.Pop();
                ApplyClip();
                break;
        }
    }

    public void EndFrame()
    {
        if (!FrameOpen)
            return;
        _shapes.End();
        if (_clips.Count > 0)
            Raylib.EndScissorMode();
        _clips.Clear();
        if (CapturePath is { } path)
            Capture(path);
        Raylib.EndDrawing();
        FrameOpen = false;
        FramesPresented++;
    }

    public void KeepLastFrame() => FramesKept++;

    /// <summary>Shows a frame of just the clear colour, so the window stays responsive when nothing was drawn.</summary>
    public void PresentEmpty(Color clear)
    {
        BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), clear);
        EndFrame();
    }

    private void ApplyClip()
    {
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var clip = _clips.Peek();
        int x0 = (int)MathF.Round(clip.X), y0 = (int)MathF.Round(clip.Y);
        int x1 = (int)MathF.Round(clip.XMax), y1 = (int)MathF.Round(clip.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawTexture(in DrawCommand command)
    {
        if (command.TexturePath is null || _textures.Get(command.TexturePath) is not { } texture)
            return;
        var b = command.Bounds;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(b.Center.X, b.Center.Y, b.Width, b.Height);
        Raylib.DrawTexturePro(texture, source, target, new Vector2(b.Width / 2f, b.Height / 2f), command.Rotation, command.Color.ToRaylib());
    }

    private void Capture(string path)
    {
        CapturePath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            CaptureSucceeded = Raylib.IsImageValid(image) && Raylib.ExportImage(image, path);
        }
        catch (IOException ex)
        {
            Log.Error($"Could not write the screenshot '{path}': {ex.Message}");
            CaptureSucceeded = false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}

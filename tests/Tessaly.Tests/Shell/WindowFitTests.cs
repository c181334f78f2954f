using Components.Windows;
using Tessaly.Engine.Device;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.UI;

namespace Tessaly.Tests.Shell;

/// <summary>
/// A window taller than its screen (the settings window in a wide desktop window) is drawn smaller until it fits,
/// its close button included; on a phone it keeps its designed size; and a window that is open when the screen
/// changes shape follows it.
/// </summary>
[Collection("Serial")]
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 1170, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 540, true)]
    public void TheSettingsWindowFitsTheScreenAndShrinksOnlyWhenItMust(int width, int height, bool shrinks)
    {
        using var game = new ShellGame(width: width, height: height);
        game.Windows.OpenSettingsWindow(false);
        game.StepSeconds(1.5f);
        var settings = game.Windows.GetSettingsWindow()!;

        Assert.Equal(shrinks, settings.FitScale < 0.999f);
        AssertOnScreen(game, settings, "Card");
        AssertOnScreen(game, settings, "Title");
        AssertOnScreen(game, settings, "Button_04");
    }

    [Fact]
    public void AnOpenWindowRefitsWhenTheScreenTurnsWide()
    {
        using var game = new ShellGame(width: 540, height: 960);
        game.Windows.OpenSettingsWindow(false);
        game.StepSeconds(1.5f);
        var settings = game.Windows.GetSettingsWindow()!;
        Assert.Equal(1f, settings.FitScale);

        Screen.SetSize(1280, 720);
        game.StepSeconds(0.5f);

        Assert.True(settings.FitScale < 0.999f);
        AssertOnScreen(game, settings, "Card");
        AssertOnScreen(game, settings, "Button_04");
    }

    private static void AssertOnScreen(ShellGame game, ModalWindowPanel window, string part)
    {
        var widget = window.AnimateTarget!.Find(part)!.GetComponent<UIWidget>()!;
        var camera = game.Windows.SysMsgCamera!;
        var rect = widget.GetWorldRect();
        var min = camera.WorldToRenderPoint(new System.Numerics.Vector3(rect.X, rect.YMax, 0f));
        var max = camera.WorldToRenderPoint(new System.Numerics.Vector3(rect.XMax, rect.Y, 0f));
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        Assert.True(min.X >= screen.X && min.Y >= screen.Y && max.X <= screen.XMax && max.Y <= screen.YMax,
            $"{part} at {min}-{max} lies inside the {Screen.Width}x{Screen.Height} window");
    }
}

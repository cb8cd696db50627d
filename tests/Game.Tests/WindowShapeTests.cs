/*
 * Checks how a window size is parsed from text and how the start screen's canvas fits windows of
 * different shapes. The parsing cases call the program's parser directly; the canvas cases run a
 * driven game, then resize its backend and step a frame.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class WindowShapeTests
{
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("800×600", 800, 600)]
    [InlineData(" 2560X1080 ", 2560, 1080)]
    [InlineData("799x600", 0, 0)]
    [InlineData("1280x599", 0, 0)]
    [InlineData("1280", 0, 0)]
    [InlineData("-1280x720", 0, 0)]
    [InlineData("1280x720x3", 0, 0)]
    [InlineData("99999x720", 0, 0)]
    public void Window_sizes_are_read_from_the_command_line(string text, int width, int height)
    {
        bool ok = CosmoPairs.App.Program.TryParseWindow(text, out var size);
        // A width of 0 in the data marks text that must be refused, and the size is compared only
        // after a successful parse.
        Assert.Equal(width > 0, ok);
        if (ok) Assert.Equal((width, height), size);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(960, 1080)]
    [InlineData(2560, 1080)]
    public void The_canvas_holds_the_whole_reference_area_and_spans_the_window(int width, int height)
    {
        using var game = GameDriver.Start(new() { Window = (width, height) });
        game.WaitForScene(SceneNames.StartScreen);
        var canvas = SceneManager.Find("StartScreen/Canvas")!.GetComponent<Canvas>()!;
        // The tighter axis sets the scale: 960x1080 gives min(0.75, 1.5) = 0.75, so all 1280
        // reference units fit across.
        Assert.Equal(MathF.Min(width / 1280f, height / 720f), canvas.ScaleFactor, 4);
        var area = canvas.Transform.WorldFrame.Bounds;
        Assert.Equal(new Rect(0, 0, width, height), area);

        // A resized window lays the screen out again.
        game.Backend.WindowSize = new(1280, 1024);
        game.StepFrames(1);
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(1024, canvas.Transform.WorldFrame.Bounds.Height);
    }
}

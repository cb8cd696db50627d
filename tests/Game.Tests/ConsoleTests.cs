/*
 * The test fills the on-screen console through the static TestWindow.Add and reads its text back,
 * then tries the hide and clear buttons. A second game, started without the console, shows that
 * adding text is then harmless.
 */
using System.Net;
using Claunia.PropertyList;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

public class ConsoleTests
{
    [Fact]
    public void The_console_keeps_two_hundred_entries_then_starts_over()
    {
        var game = GameDriver.Start(new() { Console = true });
        // A block rather than a using declaration, so the first game is gone before the second one
        // starts.
        using (game)
        {
            game.WaitForScene(SceneNames.StartScreen);
            var text = game.Find("DontDestroyOnLoad/ConsoleCanvas/Scroll/Text").GetComponent<Text>()!;
            Assert.Equal("hide", game.Text("DontDestroyOnLoad/ConsoleCanvas/Hide/Label"));
            for (int i = 0; i < 200; i++) TestWindow.Add("x");
            // Each entry is one character, so the length equals the number of entries. The next
            // one clears the text and stands alone.
            Assert.Equal(200, text.Value.Length);
            TestWindow.Add("y");
            Assert.Equal("y", text.Value);
            TestWindow.Add("Add:");
            TestWindow.Add("https://a/");
            Assert.Equal("yAdd:https://a/", text.Value);
            game.Tap("DontDestroyOnLoad/ConsoleCanvas/Hide");
            Assert.Equal("show", game.Text("DontDestroyOnLoad/ConsoleCanvas/Hide/Label"));
            game.Tap("DontDestroyOnLoad/ConsoleCanvas/Clear");
            Assert.Equal("", text.Value);
        }
        using var without = GameDriver.Start(new());
        TestWindow.Add("nobody hears this");
        Assert.Null(SceneManager.Find("DontDestroyOnLoad/ConsoleCanvas"));
    }
}

/*
 * Checks where DebugLog sends its lines: notices alone to the terminal at first, other lines too
 * once EchoToConsole is set, and all of them to the log file. Console.Error and both flags are
 * shared by the whole process, so the finally block restores them even when an assertion fails.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class QuietTerminalTests
{
    [Fact]
    public void The_terminal_hears_only_notices_unless_verbose_while_the_log_file_keeps_everything()
    {
        using var game = GameDriver.Start(new());
        var terminal = new StringWriter();
        var before = Console.Error;
        Console.SetError(terminal);
        try
        {
            DebugLog.NoticesToConsole = true;
            DebugLog.Log("!vexaAds try Ini");
            DebugLog.LogError("an internal error a user cannot act on");
            DebugLog.Notice("No sound device was found: CosmoPairs runs without sound.");
            // Equal, not Contains: the two earlier lines must be absent, and the notice must come
            // without the WARN that the file gives it.
            Assert.Equal("No sound device was found: CosmoPairs runs without sound." + Environment.NewLine, terminal.ToString());

            DebugLog.EchoToConsole = true;
            DebugLog.Log("every line now");
            Assert.Contains("INFO  every line now", terminal.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            DebugLog.EchoToConsole = false;
            DebugLog.NoticesToConsole = false;
            Console.SetError(before);
        }
        string file = File.ReadAllText(Path.Combine(game.DataDirectory, "cosmopairs.log"));
        Assert.Contains("!vexaAds try Ini", file, StringComparison.Ordinal);
        Assert.Contains("WARN  No sound device was found", file, StringComparison.Ordinal);
    }
}

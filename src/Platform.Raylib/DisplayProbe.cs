namespace CosmoPairs.Platform.Raylib;

/// <summary>Tells, from the environment alone, whether there is a display to open a window on. raylib's
/// window start does not survive a failed GLFW start, so the question has to come first; it is answered
/// without talking to the display, so nothing is set up before GLFW sets up its own connection.</summary>
internal static class DisplayProbe
{
    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) return false;
        // A display on this machine (":1", ":1.0", "unix:1") listens on a socket named for its number.
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return true;
        string number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && File.Exists($"/tmp/.X11-unix/X{number}");
    }
}

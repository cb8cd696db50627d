using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Asks X11 whether a display can be opened. raylib's window start does not survive a failed
/// GLFW start, so the question has to come first.</summary>
internal static partial class DisplayProbe
{
    private const string Library = "libX11.so.6";

    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Library)] private static partial int XCloseDisplay(nint display);
}

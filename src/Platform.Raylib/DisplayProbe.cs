using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Asks the X server whether a display can be opened. raylib's window start does not survive a
/// failed GLFW start, so the question has to come first; it goes through xcb, since Xlib must see GLFW's
/// thread set-up before any call of its own.</summary>
internal static partial class DisplayProbe
{
    private const string Library = "libxcb.so.1";

    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            nint connection = xcb_connect(0, 0);
            bool open = connection != 0 && xcb_connection_has_error(connection) == 0;
            if (connection != 0) xcb_disconnect(connection);
            return open;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

#pragma warning disable IDE1006, CA1707 // xcb's own names
    [LibraryImport(Library)] private static partial nint xcb_connect(nint displayName, nint screen);
    [LibraryImport(Library)] private static partial int xcb_connection_has_error(nint connection);
    [LibraryImport(Library)] private static partial void xcb_disconnect(nint connection);
#pragma warning restore IDE1006, CA1707
}

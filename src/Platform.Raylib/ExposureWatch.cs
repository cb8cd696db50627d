using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Tells when part of the window was uncovered. A resting window presents nothing, and without a
/// compositor the X server leaves an uncovered area as it is until the client draws it again. GLFW receives
/// the Expose events but raylib hands them to nobody, so a second connection of our own asks for them.</summary>
internal sealed unsafe partial class ExposureWatch : IDisposable
{
    private const string Library = "libX11.so.6";
    private const nint ExposureMask = 1 << 15;
    private const int Expose = 12;
    /// <summary>Deep enough for a window manager's frame around the window, and a little more.</summary>
    private const int SearchDepth = 4;

    private nint _display;

    private ExposureWatch(nint display) => _display = display;

    /// <summary>Watches this process's X11 window; null where there is none to watch (another platform,
    /// no X server reachable, or the window not found).</summary>
    public static ExposureWatch? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == 0) return null;
        nuint atom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
        // Another client's window may vanish during the search; Xlib's default answer to that error ends the process.
        nint previous = XSetErrorHandler(&IgnoreError);
        nuint window = atom == 0 ? 0 : Find(display, XDefaultRootWindow(display), atom, (uint)Environment.ProcessId, SearchDepth);
        XSync(display, 0);
        XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        if (window == 0)
        {
            XCloseDisplay(display);
            DebugLog.Log("window: not found on the X server; an uncovered window is drawn again at its next change");
            return null;
        }
        XSelectInput(display, window, ExposureMask);
        XFlush(display);
        return new ExposureWatch(display);
    }

    /// <summary>Whether the window was uncovered since the last call; takes every event waiting.</summary>
    public bool TakeExposed()
    {
        bool exposed = false;
        // An XEvent is a union of 24 longs; its first int is the type.
        Span<long> e = stackalloc long[24];
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, ref e[0]);
            if ((int)e[0] == Expose) exposed = true;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    private static nuint Find(nint display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (depth == 0 || XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (Find(display, child, pidAtom, pid, depth - 1) is var found and not 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private static uint? PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items,
                out _, out nint data) != 0 || data == 0)
            return null;
        try
        {
            // Format-32 properties come back as longs.
            return format == 32 && items == 1 ? (uint)Marshal.ReadInt64(data) : null;
        }
        finally
        {
            XFree(data);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)] private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
    [LibraryImport(Library)] private static partial void XSync(nint display, int discard);
    [LibraryImport(Library)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Library)] private static partial void XCloseDisplay(nint display);
    [LibraryImport(Library)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
    [LibraryImport(Library)] private static partial void XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(Library)] private static partial void XFlush(nint display);
    [LibraryImport(Library)] private static partial int XPending(nint display);
    [LibraryImport(Library)] private static partial void XNextEvent(nint display, ref long e);
    [LibraryImport(Library)] private static partial void XFree(nint data);
}

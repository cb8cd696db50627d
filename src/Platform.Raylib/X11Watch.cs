using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>What raylib drops of the X server's events, read on a second connection of our own:
/// - the window being uncovered: a resting window presents nothing, and without a compositor the X server
///   leaves an uncovered area as it is until the client draws it again;
/// - quick left taps: raylib keeps only the button's state at each poll, so a press and its release within
///   one poll (a touchpad tap) vanish. The server's raw button events reach every client that asks for them.</summary>
internal sealed unsafe partial class X11Watch : IDisposable
{
    private const string Library = "libX11.so.6";
    private const string InputLibrary = "libXi.so.6";
    private const nint ExposureMask = 1 << 15;
    private const int Expose = 12, GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1, LeftButton = 1;
    /// <summary>Deep enough for a window manager's frame around the window, and a little more.</summary>
    private const int SearchDepth = 4;

    private nint _display;
    private readonly nuint _window;
    /// <summary>The input extension's code on this server; 0 where raw button events are not to be had.</summary>
    private readonly int _inputOpcode;
    private bool _leftDown;

    private X11Watch(nint display, nuint window, int inputOpcode)
    {
        _display = display;
        _window = window;
        _inputOpcode = inputOpcode;
    }

    /// <summary>Watches this process's X11 window; null where there is none to watch (another platform,
    /// no X server reachable, or the window not found).</summary>
    public static X11Watch? Open()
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
        int opcode = SelectRawButtons(display);
        if (opcode == 0) DebugLog.Log("window: no raw button events on this X server; a tap shorter than a frame may be missed");
        XFlush(display);
        return new X11Watch(display, window, opcode);
    }

    private const int IsViewable = 2, ZPixmap = 2, LsbFirst = 0;
    /// <summary>Where an XImage keeps the byte order of its pixels.</summary>
    private const int ImageByteOrderOffset = 24;
    private static int _errors;

    /// <summary>Puts a picture straight on the window, one of its pixels to one of the window's, from (x, y) of it; its
    /// pixels are blue, green, red and a byte unused, as a depth-24 true-colour window holds them. True once the
    /// server has drawn it; false where the window is not on screen yet, holds its pixels otherwise, or the server
    /// refused.</summary>
    public bool TryShow(byte* pixels, int width, int height, int x, int y, int shownWidth, int shownHeight)
    {
        if (XGetWindowAttributes(_display, _window, out var window) == 0 || window.MapState != IsViewable || window.Depth != 24
            || window.Visual == null || window.Visual->RedMask != 0xFF0000 || window.Visual->GreenMask != 0xFF00 || window.Visual->BlueMask != 0xFF)
            return false;
        nint image = XCreateImage(_display, window.Visual, 24, ZPixmap, 0, pixels, (uint)width, (uint)height, 32, width * 4);
        if (image == 0) return false;
        // The pixels are in this machine's order whatever the server's; Xlib turns them round where they differ.
        *(int*)(image + ImageByteOrderOffset) = LsbFirst;
        nint context = XCreateGC(_display, _window, 0, 0);
        _errors = 0;
        nint previous = XSetErrorHandler(&CountError);
        XPutImage(_display, _window, context, image, x, y, 0, 0, (uint)shownWidth, (uint)shownHeight);
        XSync(_display, 0);
        XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        XFreeGC(_display, context);
        // The image's own record only: its pixels are the caller's.
        XFree(image);
        return _errors == 0;
    }

    /// <summary>Writes what the window shows, as the X server holds it, to a PNG file; false where the window cannot be
    /// read that way (not on screen, another pixel format, the server refused).</summary>
    public bool WriteShown(string path)
    {
        if (XGetWindowAttributes(_display, _window, out var window) == 0 || window.MapState != IsViewable || window.Depth != 24) return false;
        _errors = 0;
        nint previous = XSetErrorHandler(&CountError);
        var image = (ImageHead*)XGetImage(_display, _window, 0, 0, (uint)window.Width, (uint)window.Height, ~(nuint)0, ZPixmap);
        XSync(_display, 0);
        XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        if (image == null) return false;
        try
        {
            if (_errors != 0 || image->BitsPerPixel != 32 || image->ByteOrder != LsbFirst || image->RedMask != 0xFF0000 || image->BlueMask != 0xFF)
                return false;
            int width = image->Width, height = image->Height;
            var rgba = (uint*)Raylib_cs.Raylib.MemAlloc((uint)(width * height * 4));
            for (int y = 0; y < height; y++)
            {
                var row = (uint*)(image->Data + y * image->BytesPerLine);
                for (int x = 0; x < width; x++)
                {
                    uint p = row[x];
                    rgba[y * width + x] = 0xFF000000 | ((p & 0xFF) << 16) | (p & 0xFF00) | ((p >> 16) & 0xFF);
                }
            }
            var picture = new Raylib_cs.Image { Data = rgba, Width = width, Height = height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            bool written = Raylib_cs.Raylib.ExportImage(picture, path);
            Raylib_cs.Raylib.UnloadImage(picture);
            return written;
        }
        finally
        {
            XFree((nint)image->Data);
            XFree((nint)image);
        }
    }

    /// <summary>XImage, up to its colour masks.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ImageHead
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        _errors++;
        return 0;
    }

    /// <summary>XWindowAttributes, up to the map state.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public Visual* Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    /// <summary>Visual, up to its colour masks.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Visual
    {
        public nint ExtData;
        public nuint VisualId;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
    }

    /// <summary>Asks for raw button events (input extension 2.1 delivers them to every client, grabs or not);
    /// the extension's code, or 0 where the server or the library lacks it.</summary>
    private static int SelectRawButtons(nint display)
    {
        try
        {
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) return 0;
            int major = 2, minor = 1;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) return 0;
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            return XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0 ? opcode : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Takes every event waiting: whether the window was uncovered, and how many left taps (a raw
    /// press and its release, anywhere on the screen) ended since the last call.</summary>
    public (bool Exposed, int LeftTaps) TakeEvents()
    {
        bool exposed = false;
        int taps = 0;
        // An XEvent is a union of 24 longs; its first int is the type.
        Span<long> e = stackalloc long[24];
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, ref e[0]);
            int type = (int)e[0];
            if (type == Expose) exposed = true;
            else if (type == GenericEvent && _inputOpcode != 0 && RawButtonOf(ref e[0]) is var (pressed, button) && button == LeftButton)
            {
                if (pressed) _leftDown = true;
                else if (_leftDown)
                {
                    _leftDown = false;
                    taps++;
                }
            }
        }
        return (exposed, taps);
    }

    /// <summary>Reads a raw button event out of a generic event; null for anything else.</summary>
    private (bool Pressed, int Button)? RawButtonOf(ref long e)
    {
        ref var cookie = ref System.Runtime.CompilerServices.Unsafe.As<long, EventCookie>(ref e);
        if (cookie.Head.Extension != _inputOpcode || (cookie.Head.EventType != RawButtonPress && cookie.Head.EventType != RawButtonRelease)) return null;
        if (XGetEventData(_display, ref cookie) == 0) return null;
        try
        {
            return (cookie.Head.EventType == RawButtonPress, ((RawEvent*)cookie.Data)->Detail);
        }
        finally
        {
            XFreeEventData(_display, ref cookie);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    /// <summary>What every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    /// <summary>XGenericEventCookie.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>XIRawEvent, up to the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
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
    [LibraryImport(Library)] private static partial int XGetWindowAttributes(nint display, nuint window, out WindowAttributes attributes);
    [LibraryImport(Library)]
    private static partial nint XCreateImage(nint display, Visual* visual, uint depth, int format, int offset, byte* data, uint width, uint height,
        int pad, int bytesPerLine);
    [LibraryImport(Library)] private static partial nint XCreateGC(nint display, nuint drawable, nuint mask, nint values);
    [LibraryImport(Library)] private static partial void XFreeGC(nint display, nint context);
    [LibraryImport(Library)]
    private static partial void XPutImage(nint display, nuint drawable, nint context, nint image, int sourceX, int sourceY, int x, int y,
        uint width, uint height);
    [LibraryImport(Library)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Library)] private static partial int XGetEventData(nint display, ref EventCookie cookie);
    [LibraryImport(Library)] private static partial void XFreeEventData(nint display, ref EventCookie cookie);
    [LibraryImport(InputLibrary)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(InputLibrary)] private static partial int XISelectEvents(nint display, nuint window, ref EventMask mask, int count);
}

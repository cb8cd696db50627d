using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Presents parts of the back buffer with GLX_MESA_copy_sub_buffer, which copies them to the window and leaves
/// the back buffer as it was: it then always holds the last frame, so a frame need be drawn again only where it
/// changed. Needs the window's GL current on this thread.</summary>
internal sealed unsafe partial class SubBufferPresent
{
    private const string GlLibrary = "libGL.so.1";
    private readonly nint _display, _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private SubBufferPresent(nint display, nint drawable, nint copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>For the current GL context; null where it is not GLX (another platform, EGL, Wayland) or the driver
    /// lacks the extension.</summary>
    public static SubBufferPresent? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            // glXGetProcAddress answers for any name, so the extension is looked for by name first.
            string? extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
            if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            nint copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = glXGetProcAddressARB(name);
            return copy == 0 ? null : new SubBufferPresent(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows an area of the back buffer (window pixels, y downwards) in the window; the GL's y counts from the bottom.</summary>
    public void Present(Rect area, int windowHeight) =>
        _copy(_display, _drawable, (int)area.X, windowHeight - (int)area.YMax, (int)area.Width, (int)area.Height);

    /// <summary>Waits until the X server has done what the current GL context sent it (a frame presented).</summary>
    public static void SyncCurrent()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (glXGetCurrentDisplay() is var display and not 0) XSync(display, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport(GlLibrary)] private static partial nint glXGetCurrentDisplay();
    [LibraryImport(GlLibrary)] private static partial nint glXGetCurrentDrawable();
    [LibraryImport(GlLibrary)] private static partial nint glXQueryExtensionsString(nint display, int screen);
    [LibraryImport(GlLibrary)] private static partial nint glXGetProcAddressARB(byte* name);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(nint display);
    [LibraryImport("libX11.so.6")] private static partial void XSync(nint display, int discard);
}

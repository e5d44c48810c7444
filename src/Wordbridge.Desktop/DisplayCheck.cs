using System.Runtime.InteropServices;

namespace Wordbridge.Desktop;

/// <summary>
/// Whether a window can open, asked before raylib is: raylib carries on after its window fails to open and dies on
/// a null GL function inside its own set-up, so an X server that is gone, full or without GLX must be caught here.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, as one line; null when one can (or when only opening it would tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x))
            return wayland ? null : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (try xvfb-run).";
        // Under Wayland, DISPLAY names XWayland, which the compositor starts on demand: a first connection may wait.
        return wayland ? null : X11Problem(x);
    }

    private static string? X11Problem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return "no display: the X11 library (libX11.so.6) is not installed.";
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return $"no display: cannot connect to the X display '{display}' (is its server running, and open to this user?).";
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
                return "no display: no OpenGL library (libGL.so.1) is installed.";
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr query))
                return null;
            int error, ev;
            bool glx = ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)query)(connection, &error, &ev) != 0;
            return glx ? null : $"no display: the X display '{display}' has no OpenGL (GLX) support.";
        }
        finally
        {
            close(connection);
        }
    }
}

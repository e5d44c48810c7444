using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// Lets a one-channel texture draw as white with its channel as alpha, through OpenGL's texture swizzle (raylib has
/// no call for it): a font atlas then takes one byte a texel instead of raylib's two (white and alpha).
/// </summary>
public static unsafe class AlphaSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    private static readonly (IntPtr Set, IntPtr Get) Gl = Find();

    /// <summary>
    /// Makes <paramref name="texture"/> (one channel) sample as (1, 1, 1, red). False, leaving it as it was, where the
    /// driver's entry points cannot be found or the swizzle did not take.
    /// </summary>
    public static bool Apply(Texture2D texture)
    {
        if (Gl.Set == IntPtr.Zero) return false;
        var set = (delegate* unmanaged<int, int, int, void>)Gl.Set;
        var get = (delegate* unmanaged<int, int, int*, void>)Gl.Get;
        Rlgl.EnableTexture(texture.Id);
        set(Texture2D, SwizzleR, One);
        set(Texture2D, SwizzleG, One);
        set(Texture2D, SwizzleB, One);
        set(Texture2D, SwizzleA, Red);
        int alpha = 0;
        get(Texture2D, SwizzleA, &alpha);
        Rlgl.DisableTexture();
        return alpha == Red;
    }

    // The window's OpenGL library, already loaded by the window: glTexParameteri and glGetTexParameteriv are among
    // its oldest exports on every system.
    private static (IntPtr, IntPtr) Find()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out IntPtr lib)
                && NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr set)
                && NativeLibrary.TryGetExport(lib, "glGetTexParameteriv", out IntPtr get))
                return (set, get);
        return (IntPtr.Zero, IntPtr.Zero);
    }
}

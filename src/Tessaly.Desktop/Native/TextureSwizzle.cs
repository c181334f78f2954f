using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessaly.Desktop.Native;

/// <summary>
/// Makes a one-channel texture read as coverage: white, with the channel as alpha, so a glyph atlas needs one byte a
/// pixel where Raylib's two-channel grey-and-alpha form needs two. Raylib has no call for a texture's swizzle, so
/// this calls OpenGL's glTexParameteri from the system's GL library (the one the window's context came from).
/// False, and the texture untouched, where that library or the call cannot be found.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static delegate* unmanaged[Cdecl]<int, int, int, void> _texParameteri;
    private static bool _looked;

    /// <summary>True when <see cref="TryWhiteWithRedAsAlpha"/> can work here.</summary>
    public static bool Available
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                foreach (string name in Libraries)
                {
                    if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var export))
                    {
                        _texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)export;
                        break;
                    }
                }
            }
            return _texParameteri != null;
        }
    }

    /// <summary>Sets the texture's swizzle to (1, 1, 1, red); on the window's thread, with its context current.</summary>
    public static bool TryWhiteWithRedAsAlpha(Texture2D texture)
    {
        if (!Available)
            return false;
        Rlgl.EnableTexture(texture.Id);
        _texParameteri(Texture2D, SwizzleR, One);
        _texParameteri(Texture2D, SwizzleG, One);
        _texParameteri(Texture2D, SwizzleB, One);
        _texParameteri(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
        return true;
    }
}

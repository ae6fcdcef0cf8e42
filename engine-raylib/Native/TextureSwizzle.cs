using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bumperbash.Engine.Raylib;

/// <summary>
/// Sets which of a texture's channels each sampled channel reads, through the GL function raylib itself loaded
/// (its loader keeps the address in a variable the library exports). Raylib offers no call for it.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    // Raylib stays loaded for the whole process; its handle is looked up once.
    private static readonly nint s_Raylib =
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library) ? library : 0;

    /// <summary>
    /// Makes a one-channel texture sample as white with its one channel as alpha. False, and the texture left as it
    /// was, when raylib's GL has no such call (a context too old for it, or a library built without the variable).
    /// </summary>
    public static bool WhiteWithRedAsAlpha(Texture2D texture)
    {
        var set = TexParameterIntegers();
        if (set == null) return false;
        int* mask = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture.Id);
        set(Texture2D, SwizzleRgba, mask);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged[Cdecl]<int, int, int*, void> TexParameterIntegers()
    {
        // Swizzles came with GL 3.3; raylib's GL 2.1 and ES builds bind no such call.
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return null;
        if (s_Raylib == 0 || !NativeLibrary.TryGetExport(s_Raylib, "glad_glTexParameteriv", out nint variable)) return null;
        return (delegate* unmanaged[Cdecl]<int, int, int*, void>)*(nint*)variable;
    }
}

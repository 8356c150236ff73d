using System.Runtime.InteropServices;
using Raylib_cs;

namespace SeasonsArcade.Platform.Raylib;

/// <summary>Makes a one-channel GL texture read its byte in all four channels, so a coverage byte samples as premultiplied white:
/// a font atlas then takes a quarter of the memory of its RGBA8 form and draws the same pixels.</summary>
/// <remarks>Texture swizzles are core from OpenGL 3.3; on an older context, or where the GL library can't be called, the swizzle is
/// not set and the caller uploads RGBA8 instead.</remarks>
internal static unsafe partial class CoverageSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleA = 0x8E45;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Whether textures made on the current context can be swizzled (drawing thread).</summary>
    public static bool Supported => !_unavailable && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Sets the texture's four channels to read its red one; false when that didn't take (drawing thread).</summary>
    public static bool TryApply(uint texture)
    {
        if (!Supported)
        {
            return false;
        }

        try
        {
            int* mask = stackalloc int[] { Red, Red, Red, Red };
            int alpha = 0;
            BindTexture(Texture2D, texture);
            TexParameteriv(Texture2D, SwizzleRgba, mask);
            GetTexParameteriv(Texture2D, SwizzleA, &alpha);
            BindTexture(Texture2D, 0);
            return alpha == Red;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, int* values);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetTexParameteriv")]
    private static partial void GetTexParameteriv(int target, int name, int* values);
}

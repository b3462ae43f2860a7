using System.Runtime.InteropServices;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The two things the graphics library does not offer, asked of OpenGL directly: clearing only the
/// depth buffer (cameras drawn on top of others, such as the HUD camera) and the driver's name.
/// Where OpenGL's library cannot be found, the depth clear is skipped and the driver reads unknown.
/// </summary>
internal static partial class OpenGl
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100;
    private const uint Renderer = 0x1F01;

    private static bool s_unavailable;

    public static void ClearDepth()
    {
        if (s_unavailable)
        {
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    /// <summary>The driver's renderer name ("llvmpipe (LLVM ...)" for Mesa's software driver), or "unknown".</summary>
    public static string RendererName()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GlGetString(Renderer)) ?? "unknown";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    /// <summary>True for drivers that draw on the processor (Mesa's llvmpipe and softpipe, or when forced by LIBGL_ALWAYS_SOFTWARE).</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GlGetString(uint name);
}

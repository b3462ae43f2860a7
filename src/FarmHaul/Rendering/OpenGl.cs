using System.Runtime.InteropServices;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// What the graphics library does not offer, asked of OpenGL directly: clearing only the depth
/// buffer (cameras drawn on top of others, such as the HUD camera), copying the window's back buffer
/// into a texture (resolving its multisampling), whether the framebuffer is multisampled, and the driver's name. Where OpenGL's library cannot
/// be found, the depth clear and the copy are skipped and the driver reads unknown.
/// </summary>
internal static unsafe partial class OpenGl
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100;
    private const uint Renderer = 0x1F01;
    private const uint ColorBufferBit = 0x00004000;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Nearest = 0x2600;
    private const uint Samples = 0x80A9;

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

    /// <summary>Copies the window's back buffer into the framebuffer <paramref name="target"/> of the same size; false when OpenGL is not at hand.</summary>
    public static bool CopyBackBuffer(uint target, int width, int height)
    {
        if (s_unavailable)
        {
            return false;
        }
        try
        {
            Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, target);
            GlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
        finally
        {
            Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        }
    }

    /// <summary>True when the framebuffer being drawn into is multisampled, or when OpenGL cannot say.</summary>
    public static bool Multisampled()
    {
        if (s_unavailable)
        {
            return true;
        }
        try
        {
            var samples = 0;
            GlGetIntegerv(Samples, &samples);
            return samples > 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return true;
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

    /// <summary>
    /// True when the environment asks Mesa for its software driver (LIBGL_ALWAYS_SOFTWARE, or
    /// GALLIUM_DRIVER naming llvmpipe or softpipe): known before the window opens, so the window can
    /// be made as the low quality level draws, without multisampling.
    /// </summary>
    public static bool SoftwareRequested(Func<string, string?> environment)
    {
        var forced = environment("LIBGL_ALWAYS_SOFTWARE")?.Trim();
        if (forced is "1" || string.Equals(forced, "true", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        var driver = environment("GALLIUM_DRIVER")?.Trim();
        return string.Equals(driver, "llvmpipe", StringComparison.OrdinalIgnoreCase) || string.Equals(driver, "softpipe", StringComparison.OrdinalIgnoreCase);
    }

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    private static partial void GlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static unsafe partial void GlGetIntegerv(uint name, int* value);

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GlGetString(uint name);
}

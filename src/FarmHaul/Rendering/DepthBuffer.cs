using System.Runtime.InteropServices;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras drawn on top of others (the HUD camera). The library
/// clears colour and depth together, so this calls OpenGL's clear directly; where that library
/// cannot be found the later camera simply draws without a fresh depth buffer.
/// </summary>
internal static partial class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool s_unavailable;

    public static void Clear()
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

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}

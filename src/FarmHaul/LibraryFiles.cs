using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>
/// The window library writes no file of its own. Left to itself it saves a screenshot of its own on F12
/// (screenshot000.png in the working folder, over the last run's) beside the game's picture in the data
/// folder; every file it would save goes through its file-saving hook, and the hook saves nothing. The
/// game writes its files itself (PNG pictures, saves, logs), never through the library.
/// </summary>
internal static unsafe class LibraryFiles
{
    /// <summary>From now on the library's own file saves fail (its F12 screenshot among them); call before the window opens.</summary>
    public static void RefuseWrites() => Raylib.SetSaveFileDataCallback(&Refuse);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static CBool Refuse(sbyte* fileName, void* data, int dataSize) => false;
}

/*
 * Checks the places where the game's own conventions meet those of the graphics library and the
 * machine: key codes, the mirrored x axis, matrix layout, software drivers and sound devices. The
 * environment and file look-ups are passed in as functions, so these cases give the same answer on
 * any machine.
 */
using System.Numerics;
using FarmHaul.Desktop.Input;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Input;
using Raylib_cs;

namespace FarmHaul.Desktop.Tests;

public class LibraryConversionTests
{
    [Fact]
    public void EveryGameKey_HasItsOwnLibraryKey()
    {
        var map = RaylibInputDevice.KeyMap;
        var seen = new HashSet<KeyboardKey>();

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }
            // A key left out of the map would read as Null here; the set then catches two game
            // keys that share one library key.
            Assert.NotEqual(KeyboardKey.Null, map[(int)key]);
            Assert.True(seen.Add(map[(int)key]), $"{key} shares its library key");
        }
    }

    [Fact]
    public void Mirror_FlipsXOnly_AndIndexOrderIsReversedPerTriangle()
    {
        Assert.Equal(new Vector3(-1f, 2f, 3f), RaylibSpace.Point(new Vector3(1f, 2f, 3f)));
        var into = new ushort[6];

        // Mirroring one axis turns each triangle's winding round, so the last two indices are
        // swapped to keep its front outside: 0, 1, 2 becomes 0, 2, 1.
        RaylibSpace.WindForLibrary(new[] { 0, 1, 2, 3, 4, 5 }, into);

        Assert.Equal(new ushort[] { 0, 2, 1, 3, 5, 4 }, into);
    }

    [Fact]
    public void ModelMatrix_IsInTheLibrarysLayout_WithTheMirroredPosition()
    {
        // System.Numerics keeps translation in the bottom row (M41 to M43), so Layout has to move
        // it to the last column as well as keep the mirrored x.
        var model = RaylibSpace.Layout(Matrix4x4.CreateTranslation(1f, 2f, 3f) * Matrix4x4.CreateScale(-1f, 1f, 1f));

        // The library reads translation from the last column (column vectors).
        Assert.Equal(new Vector3(-1f, 2f, 3f), new Vector3(model.M14, model.M24, model.M34));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("unknown", false)]
    public void SoftwareDriver_IsRecognisedByItsName(string renderer, bool software)
    {
        Assert.Equal(software, OpenGl.IsSoftware(renderer));
    }

    /// <summary>
    /// "0" and an empty value do not count as a request, and the driver's name matches despite
    /// capitals and outer spaces.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData("0", null, false)]
    [InlineData("", null, false)]
    [InlineData(null, "llvmpipe", true)]
    [InlineData(null, " Softpipe ", true)]
    [InlineData(null, "iris", false)]
    [InlineData("0", "radeonsi", false)]
    public void SoftwareDriver_AskedForByTheEnvironment_IsKnownBeforeTheWindowOpens(string? alwaysSoftware, string? galliumDriver, bool requested)
    {
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };
        Assert.Equal(requested, OpenGl.SoftwareRequested(Environment));
    }
}

public class SoundCardProbeTests
{
    /// <summary>
    /// Off Linux the answer is yes without any evidence. On Linux it takes a listed card, a named
    /// sound server, or a server socket in the runtime folder.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, null, true)]
    [InlineData(true, " 0 [PCH            ]: HDA-Intel - HDA Intel PCH", null, null, true)]
    [InlineData(true, "--- no soundcards ---", null, null, false)]
    [InlineData(true, null, null, null, false)]
    [InlineData(true, null, "tcp:host:4713", null, true)]
    [InlineData(true, null, null, "/run/user/1000", true)]
    public void SoundDevice_IsTriedOnlyWhereACardOrServerExists(bool linux, string? cards, string? pulseServer, string? runtime, bool expected)
    {
        // Only one socket path exists in this fake, so the last row passes only if the probe adds
        // "/pulse/native" to the runtime folder.
        var result = FarmHaul.Desktop.Audio.SoundCardProbe.LooksAvailable(
            linux,
            path => path == "/run/user/1000/pulse/native",
            path => path == "/proc/asound/cards" ? cards : null,
            name => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtime, _ => null });

        Assert.Equal(expected, result);
    }
}

using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Device;

namespace FarmHaul.Game.Hud;

/// <summary>Small helpers shared by the vehicle's screen drawing.</summary>
public static class F
{
    /// <summary>
    /// The screen the fractions refer to, in the current engine; the scene's <see cref="ControlScript"/>
    /// registers its engine's screen when it loads. Until then the 1280 × 720 reference size applies.
    /// </summary>
    public static ScreenInfo? screen { get => Engine.CurrentModule<Registered>().Screen; set => Engine.CurrentModule<Registered>().Screen = value; }

    /// <summary>A position given as fractions of the screen, in pixels.</summary>
    public static Vector2 NormalViewPos(float x, float y)
    {
        var width = screen?.Width ?? ScreenInfo.ReferenceWidth;
        var height = screen?.Height ?? ScreenInfo.ReferenceHeight;
        return new Vector2(x * width, y * height);
    }

    /// <summary>One engine's <see cref="screen"/>.</summary>
    private sealed class Registered : EngineModule
    {
        public ScreenInfo? Screen;
    }
}

using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>A menu button's press feedback: it shrinks while held and gets its size back on release.</summary>
public sealed class ButtonScaleScript : Component
{
    /// <summary>Scale of a held button, times its own.</summary>
    public const float PressedScale = 0.75f;

    /// <summary>The local scale of the last button pressed (one per component, not per button).</summary>
    public Vector3 originalScale = Vector3.One;

    public void ScaleDown(SceneObject button)
    {
        originalScale = button.Transform.LocalScale;
        button.Transform.LocalScale = originalScale * PressedScale;
    }

    public void ScaleUp(SceneObject button) => button.Transform.LocalScale = originalScale;
}

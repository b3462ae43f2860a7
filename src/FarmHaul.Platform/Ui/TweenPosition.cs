using System.Numerics;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens its object's local position (reference units for UI objects, metres in the scene).</summary>
public sealed class TweenPosition : Tweener
{
    /// <summary>The local position at the start of the tween.</summary>
    public Vector3 From;

    /// <summary>The local position at its end.</summary>
    public Vector3 To;

    /// <inheritdoc />
    protected override void OnSample(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}

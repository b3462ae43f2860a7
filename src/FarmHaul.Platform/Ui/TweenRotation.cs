using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens its object's local Euler angles (degrees), each angle in a straight line from From to To.</summary>
public sealed class TweenRotation : Tweener
{
    /// <summary>The local Euler angles at the start of the tween, degrees.</summary>
    public Vector3 From;

    /// <summary>The local Euler angles at its end, degrees.</summary>
    public Vector3 To;

    /// <inheritdoc />
    protected override void OnSample(float t) => Transform.LocalRotation = Angles.Euler(Vector3.Lerp(From, To, t));
}

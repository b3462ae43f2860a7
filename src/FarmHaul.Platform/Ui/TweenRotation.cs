using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens its object's local Euler angles (degrees), each angle in a straight line from From to To.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 From;

    public Vector3 To;

    protected override void OnSample(float t) => Transform.LocalRotation = Angles.Euler(Vector3.Lerp(From, To, t));
}

using System.Numerics;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens its object's local position (reference units for UI objects, metres in the scene).</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 From;

    public Vector3 To;

    protected override void OnSample(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}

using System.Numerics;

namespace FarmHaul.Platform.Ui;

/// <summary>Tweens its object's local scale.</summary>
public sealed class TweenScale : Tweener
{
    /// <summary>Default: (1, 1, 1).</summary>
    public Vector3 From = Vector3.One;

    /// <summary>Default: (1, 1, 1).</summary>
    public Vector3 To = Vector3.One;

    /// <inheritdoc />
    protected override void OnSample(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}

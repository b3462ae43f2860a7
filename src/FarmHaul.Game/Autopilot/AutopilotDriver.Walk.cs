using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Autopilot;

public sealed partial class AutopilotDriver
{
    /// <summary>Closer than this (metres on the ground) the animal is at its pen and the stick rests.</summary>
    private const float ArrivedDistance = 0.4f;

    /// <summary>How quickly the learnt turn between stick and ground follows what is seen (per observation).</summary>
    private const float TurnLearning = 0.2f;

    private StickOverlay? _stick;
    private Vector3 _lastAnimalPosition;
    private bool _animalSeen;
    private float _stickTurn;
    private float _lastStickAngle;

    /// <summary>
    /// Tilts the joystick towards the animal's pen. The stick reads relative to the view; the turn
    /// between a tilt and the way the animal then walks is learnt from its steps, so the walk works
    /// whichever way the camera looks.
    /// </summary>
    private void Walk()
    {
        var animal = _manager!.CurrentAnimal;
        var pen = _manager.CurrentLevelObject?.Transform.Find(SceneNames.AnimalEnd);
        if (animal == null || pen == null || !animal.ActiveInHierarchy)
        {
            SetStick(Vector2.Zero);
            return;
        }
        var (viewForward, viewRight) = ViewAxes();
        var position = animal.Transform.Position;
        var dt = Time.DeltaTime;
        if (_animalSeen && dt > 0f)
        {
            var step = DrivingLine.Ground(position - _lastAnimalPosition);
            if (step.Length() / dt > 0.2f)
            {
                var walked = MathF.Atan2(Vector3.Dot(step, viewRight), Vector3.Dot(step, viewForward));
                var error = Wrap(walked - (_lastStickAngle + _stickTurn));
                _stickTurn = Wrap(_stickTurn + error * TurnLearning);
            }
        }
        _lastAnimalPosition = position;
        _animalSeen = true;

        var toPen = DrivingLine.Ground(pen.Position - position);
        if (toPen.Length() < ArrivedDistance || !(_manager.controller?.ActiveInHierarchy ?? false))
        {
            SetStick(Vector2.Zero);
            return;
        }
        var wanted = MathF.Atan2(Vector3.Dot(toPen, viewRight), Vector3.Dot(toPen, viewForward));
        _lastStickAngle = Wrap(wanted - _stickTurn);
        // Ease off in the last metre so the animal does not walk past the pen.
        var tilt = Math.Clamp(toPen.Length(), 0.4f, 1f);
        SetStick(new Vector2(MathF.Sin(_lastStickAngle), MathF.Cos(_lastStickAngle)) * tilt);
    }

    /// <summary>Forward and right on the ground of the camera that shows the walk (world axes when there is none).</summary>
    private (Vector3 Forward, Vector3 Right) ViewAxes()
    {
        var view = _manager!.AnimalCam;
        var forward = view != null && view.ActiveInHierarchy ? DrivingLine.Ground(view.Transform.Forward) : Vector3.UnitZ;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return (forward, new Vector3(forward.Z, 0f, -forward.X));
    }

    private void SetStick(Vector2 tilt) => StickOverlay.Hold(Engine.Input, ref _stick, tilt);

    private void ReleaseStick() => StickOverlay.Release(Engine.Input, ref _stick);

    private static float Wrap(float radians) => Angles.Wrap180(radians * Angles.Rad2Deg) * Angles.Deg2Rad;
}

using System.Numerics;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// The autopilot of the animal loading scene. It watches the cut-scene to its end (it never
/// skips), and in the animal levels walks the animal with the joystick up the ramp to the loading
/// spot in the truck, easing off once it stands there; the scene then loads the truck and goes
/// on to driving by itself.
/// </summary>
public sealed class AnimalLoadingPilot : Component
{
    /// <summary>Closer than this to the loading spot (metres on the ground) the stick rests.</summary>
    private const float AtSpot = 0.3f;

    private AnimalGameManager? _manager;
    private StickOverlay? _stick;

    public override void OnStart()
    {
        _manager = SceneLookup.AnimalGame(Engine, includeInactive: true);
        if (_manager == null)
        {
            Engine.Log.Warn("Autopilot: this scene has no animal game; the autopilot stays off.");
            Enabled = false;
        }
    }

    public override void OnUpdate()
    {
        var joystick = _manager!.JoyStick;
        var animal = _manager.CurrentAnimal;
        var spot = _manager.CurrentTruck?.Transform.Find(SceneNames.Target);
        if (!_manager.IsAnimalGameOn || _manager.IsAnimalLoaded || joystick == null || !joystick.ActiveInHierarchy || animal == null || spot == null)
        {
            SetStick(Vector2.Zero);
            return;
        }
        var toSpot = MathX.ProjectOnPlane(spot.Position - animal.Transform.Position, Vector3.UnitY);
        if (toSpot.Length() < AtSpot)
        {
            SetStick(Vector2.Zero);
            return;
        }
        // The stick reads in the animal camera's view, as the animal's mover takes it.
        var forward = Vector3.UnitZ;
        if (_manager.AnimalCam != null)
        {
            var flat = MathX.ProjectOnPlane(_manager.AnimalCam.Transform.Forward, Vector3.UnitY);
            if (flat.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(flat);
            }
        }
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var way = Vector3.Normalize(toSpot);
        var tilt = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, forward)) * Math.Clamp(toSpot.Length(), 0.4f, 1f);
        SetStick(tilt);
    }

    public override void OnDisable() => ReleaseStick();

    public override void OnDestroy() => ReleaseStick();

    private void SetStick(Vector2 tilt) => StickOverlay.Hold(Engine.Input, ref _stick, tilt);

    private void ReleaseStick() => StickOverlay.Release(Engine.Input, ref _stick);
}

using System.Globalization;
using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Desktop.TestScenes;

/// <summary>
/// Level 1's road held at a moment of the truck worth a picture, seen through the chase camera:
/// after a handbrake turn by day (seen from above: the tyre marks behind it and its shadow under it), or standing
/// at night with the headlights on and the handbrake held (brake lamps lit, the beam on the road).
/// The check drives through the truck's own controls, then stops the game's time and logs where the
/// things to look at are on the screen; the desktop test takes the picture and looks there.
/// </summary>
internal static class TruckCheckScene
{
    public const string MarksArgument = "--truck-check-marks";
    public const string NightArgument = "--truck-check-night";

    public static readonly string[] Arguments = { MarksArgument, NightArgument };

    /// <summary>The log line's start; the test reads the screen points after it.</summary>
    public const string HeldLine = "Truck check: held";

    private const int FramesAfterHold = 10;

    /// <summary>True once the running check has held its moment for a few frames; false in any other scene.</summary>
    public static bool PictureReady(Engine engine) =>
        engine.FindObjectOfType<Check>() is { HeldAtFrame: { } held } && engine.Time.FrameCount >= held + FramesAfterHold;

    /// <summary>The check scene one of the arguments asks for, or null.</summary>
    public static SceneDefinition? For(IReadOnlyCollection<string> args) =>
        args.Contains(MarksArgument) ? Scene(night: false)
        : args.Contains(NightArgument) ? Scene(night: true)
        : null;

    private static SceneDefinition Scene(bool night) => new("truck-check", engine =>
    {
        engine.Preferences.SetInt(PrefKeys.CurrentLevel, 1);
        DrivingScene.Build(engine, new LevelBook());
        engine.CreateObject("TruckCheck").AddComponent<Check>().Night = night;
    });

    private sealed class Check : Component
    {
        /// <summary>Seconds after the controls appear before the check drives.</summary>
        private const float Settle = 2f;

        /// <summary>Seconds of full throttle before the handbrake turn.</summary>
        private const float RunUp = 5f;

        /// <summary>How far behind the truck the picture's mark is looked at, metres.</summary>
        private const float MarkDistance = 6.5f;

        /// <summary>Seconds the night truck stands with its lights before the picture.</summary>
        private const float NightWait = 1.5f;

        public bool Night;

        private GameManager? _manager;
        private UIManager? _screen;
        private VehicleParent? _truck;
        private double? _controlsAt;
        private bool _turning;

        public long? HeldAtFrame { get; private set; }

        public override void OnStart()
        {
            _manager = SceneLookup.LevelManager(Engine, includeInactive: true);
            _screen = SceneLookup.Screen(Engine, includeInactive: true);
        }

        public override void OnUpdate()
        {
            if (HeldAtFrame != null || _manager == null)
            {
                return;
            }
            _truck ??= Engine.FindObjectOfType<VehicleParent>();
            var controls = SceneLookup.Controls(Engine);
            if (_controlsAt == null)
            {
                StartEngine(controls);
                return;
            }
            var since = Time.Time - _controlsAt.Value;
            if (since < Settle || controls == null || _truck == null)
            {
                return;
            }
            if (Night)
            {
                if (!_turning)
                {
                    _manager.lightActions();
                    controls.isBrake(true);
                    _turning = true;
                }
                if (since > Settle + NightWait)
                {
                    Hold();
                }
                return;
            }
            if (since < Settle + RunUp)
            {
                controls.HitGasDown();
                return;
            }
            if (!_turning)
            {
                controls.HitGasUp();
                controls.SteerLeft();
                controls.isBrake(true);
                _turning = true;
            }
            if (since > Settle + RunUp + 1f && _truck.velMag < 0.3f)
            {
                controls.SteerIdle();
                Hold();
            }
        }

        /// <summary>
        /// The middle of a mark strip about <see cref="MarkDistance"/> behind the truck (clear of the lamps' glow)
        /// and a point on the ground beside it, as far again as the strip is wide; the truck's own place when there is none.
        /// </summary>
        private (Vector3 Mark, Vector3 Beside) MarkPoints(Vector3 truck)
        {
            var best = (truck, truck);
            var bestMiss = float.MaxValue;
            foreach (var mark in Engine.FindObjectsOfType<TireMarkScript>())
            {
                if (mark.GetComponent<MeshRenderer>()?.Mesh is not { IndexCount: > 0 } strip)
                {
                    continue;
                }
                var first = strip.Indices.ToArray().Min() & ~1;
                for (var k = first; k + 1 < strip.VertexCount; k += 2)
                {
                    var a = mark.Transform.TransformPoint(strip.Vertices[k]);
                    var b = mark.Transform.TransformPoint(strip.Vertices[k + 1]);
                    var middle = (a + b) * 0.5f;
                    var miss = MathF.Abs(Vector3.Distance(middle, truck) - MarkDistance);
                    if (miss < bestMiss)
                    {
                        bestMiss = miss;
                        best = (middle, middle + (a - b) * 1.5f);
                    }
                }
            }
            return best;
        }

        private void StartEngine(Game.Controls.UIController? controls)
        {
            if (Time.Time < 0.5)
            {
                return;
            }
            if (_screen?.engineBtn is { ActiveInHierarchy: true } button)
            {
                if (button.GetComponent<IPressable>() is { } pressable)
                {
                    pressable.Click();
                }
                else
                {
                    _screen.EngineStart(button);
                }
            }
            if (controls != null && (_screen?.GameplayUI == null || _screen.GameplayUI.ActiveInHierarchy))
            {
                _controlsAt = Time.Time;
            }
        }

        /// <summary>Time stands still; the log says where the lamps, the road ahead and beside it, a mark and the shadow are on screen.</summary>
        private void Hold()
        {
            HeldAtFrame = Time.FrameCount;
            Time.TimeScale = 0f;
            var camera = Camera.Main(Engine);
            var truck = _truck!.Transform;
            if (camera == null)
            {
                return;
            }
            string At(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return string.Create(CultureInfo.InvariantCulture, $"({p.X:F0}, {p.Y:F0})");
            }
            var ground = truck.Position;
            var lamps = _truck.brakeLights;
            var (markPoint, besideMark) = MarkPoints(ground);
            if (!Night)
            {
                // The chase camera sits right behind the truck, over its marks: look down on them from above instead.
                if (camera.GetComponent<CameraScript>() is { } chase)
                {
                    chase.Enabled = false;
                }
                // Straight down, so the ground beside the truck shows right up to its sides.
                var between = Vector3.Lerp(markPoint, ground, 0.5f);
                camera.Transform.Position = between + new Vector3(0f, 12f, 0f);
                camera.Transform.LookAt(between, truck.Forward);
            }
            var (shadowPoint, pastShadow) = _truck.shadow != null && _truck.shadow.TryGetPatch(out var centre, out _, out var halfUp)
                ? (centre + halfUp * 0.75f, centre + halfUp * 1.6f)
                : (ground, ground);
            Engine.Log.Info($"{HeldLine} {(Night ? "night" : "marks")}; lamps {At(lamps[0].Transform.Position)} {At(lamps[1].Transform.Position)}; "
                + $"beam {At(ground + truck.Forward * 14f)}; aside {At(ground + truck.Forward * 14f + truck.Right * 14f)}; "
                + $"mark {At(markPoint)}; beside mark {At(besideMark)}; shadow {At(shadowPoint)}; past shadow {At(pastShadow)}; sky {At(ground + truck.Forward * 500f + new Vector3(0f, 60f, 0f))}");
        }
    }
}

using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Desktop.TestScenes;

/// <summary>
/// The cut-scenes held still at a moment worth a picture: the farmer talking with his subtitle
/// half typed, the animal walking up the truck's ramp under the joystick (the autopilot holds
/// it), and the dialogue scene's buyer bubble. The game runs at normal speed up to the moment
/// (the cut-scene fast), then its time stands still, so any later frame shows it: the picture is
/// taken a few frames after the hold. The desktop test takes the pictures.
/// </summary>
internal static class CutsceneCheckScene
{
    public const string TalkArgument = "--cutscene-check-talk";
    public const string RampArgument = "--cutscene-check-ramp";
    public const string DialogueArgument = "--cutscene-check-dialogue";

    public static readonly string[] Arguments = { TalkArgument, RampArgument, DialogueArgument };

    /// <summary>How much faster than normal the cut-scene runs until the farmer reaches the animal.</summary>
    private const float FastForward = 4f;

    /// <summary>Frames drawn after the hold before the picture, so the held frame has settled on screen.</summary>
    private const int FramesAfterHold = 10;

    /// <summary>True once the running check scene has held its moment for <see cref="FramesAfterHold"/> frames; false in any other scene.</summary>
    public static bool PictureReady(Engine engine) =>
        engine.FindObjectOfType<Check>() is { HeldAtFrame: { } held } && engine.Time.FrameCount >= held + FramesAfterHold;

    /// <summary>The check scene one of the arguments asks for, or null.</summary>
    public static SceneDefinition? For(IReadOnlyCollection<string> args) =>
        args.Contains(TalkArgument) ? AnimalLoading(Moment.Talk)
        : args.Contains(RampArgument) ? AnimalLoading(Moment.Ramp)
        : args.Contains(DialogueArgument) ? new SceneDefinition("dialogue-check", engine =>
        {
            DialogueScene.Build(engine);
            engine.CreateObject("CutsceneCheck").AddComponent<Check>().Moment = Moment.Bubble;
        })
        : null;

    private static SceneDefinition AnimalLoading(Moment moment) => new("cutscene-check", engine =>
    {
        engine.Preferences.SetInt(PrefKeys.CurrentLevel, 1);
        AnimalLoadingScene.Build(engine, new LevelBook());
        engine.CreateObject("CutsceneCheck").AddComponent<Check>().Moment = moment;
        if (moment == Moment.Ramp)
        {
            engine.CreateObject("Autopilot").AddComponent<AnimalLoadingPilot>();
        }
    });

    private enum Moment
    {
        Talk,
        Ramp,
        Bubble,
    }

    private sealed class Check : Component
    {
        /// <summary>Seconds into the dialogue scene when the buyer's line is two thirds typed.</summary>
        private const float BubbleSeconds = 3.3f;

        /// <summary>Height of the animal's feet above the ground halfway up the ramp, metres.</summary>
        private const float HalfwayUp = 0.4f;

        public Moment Moment;

        private AnimalGameManager? _manager;

        /// <summary>The frame the moment was held at, or null before.</summary>
        public long? HeldAtFrame { get; private set; }

        public override void OnStart()
        {
            _manager = Engine.FindObjectOfType<AnimalGameManager>(includeInactive: true);
            if (Moment == Moment.Talk)
            {
                Time.TimeScale = FastForward;
            }
        }

        public override void OnUpdate()
        {
            if (HeldAtFrame != null || !Reached())
            {
                return;
            }
            HeldAtFrame = Time.FrameCount;
            Time.TimeScale = 0f;
            Engine.Log.Info($"Cut-scene check: held at {Moment}, {Time.Time:F2} s, frame {Time.FrameCount}, subtitle \"{_manager?.Subtitles?.Value}\".");
        }

        private bool Reached()
        {
            switch (Moment)
            {
                case Moment.Talk:
                    if (_manager?.CurrentLevel?.GetComponentInChildren<LevelStartAnimation>()?.isFarmerReached == true)
                    {
                        // The farmer is about to speak: from here on at normal speed, so the typing shows letter by letter.
                        Time.TimeScale = 1f;
                    }
                    var subtitle = _manager?.Subtitles?.Value ?? "";
                    var farmerLine = _manager?.FarmerLine ?? "";
                    return farmerLine.Length > 0 && subtitle.Length >= farmerLine.Length / 2 && farmerLine.StartsWith(subtitle, StringComparison.Ordinal);
                case Moment.Ramp:
                    if (_manager != null && !_manager.IsAnimalGameOn && Time.Time > 0.5)
                    {
                        _manager.SkipAnimation();
                    }
                    return _manager?.CurrentAnimal is { ActiveInHierarchy: true } animal && animal.Transform.Position.Y > HalfwayUp;
                default:
                    return Time.Time >= BubbleSeconds;
            }
        }
    }
}

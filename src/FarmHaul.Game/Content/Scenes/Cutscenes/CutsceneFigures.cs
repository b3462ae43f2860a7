using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// The people of the animal loading scene and their animations: the farmer (sits, stands, talks,
/// walks, turns on the spot), the player's character on foot (walks with a bob) and the driver
/// who walks off once the animal is loaded. Each figure's painted body sits in a child "Figure",
/// so the clips can lower it onto the bench and swing its limbs.
/// </summary>
internal static class CutsceneFigures
{
    /// <summary>Walking pace of the people, metres per second.</summary>
    public const float WalkSpeed = 1.6f;

    /// <summary>Seconds of one stride of the walk cycle (both legs).</summary>
    private const float StrideSeconds = 0.8f;

    private const float BlendSeconds = 0.25f;

    /// <summary>How far the seated farmer sinks onto the bench, metres.</summary>
    private const float SeatDrop = 0.45f;

    /// <summary>How far in front of the bench's middle the farmer stands, metres: clear of the seat, which his seated pose sits back onto.</summary>
    public const float StandBeforeBench = 0.45f;

    private const string Figure = "Figure";

    /// <summary>The farmer with his navigation agent and an animator on "Sit", "TalkStand", "Speed" and "Direction".</summary>
    public static SceneObject Farmer(ModelKit kit, Transform parent, Vector3 position, float yaw)
    {
        var root = kit.Group(parent, SceneNames.Farmer, position, yaw);
        PersonModel.Figure(kit, root.Transform, Figure, PersonLooks.Farmer);
        Agent(root, stoppingDistance: 0.2f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = FarmerController();
        return root;
    }

    /// <summary>The player's character on foot, dressed as the chosen driver: an agent, a walk cycle and a bob while walking.</summary>
    public static SceneObject Player(ModelKit kit, Transform parent, Vector3 position, float yaw, bool woman)
    {
        var root = kit.Group(parent, SceneNames.CutscenePlayer, position, yaw);
        var figure = Driver(kit, root.Transform, woman);
        Agent(root, stoppingDistance: 0.25f);
        var gait = root.AddComponent<LegacyAnimation>();
        gait.AddClip(Pose(SceneNames.PersonStandClip, WrapMode.Loop, 2f, Rest()));
        gait.AddClip(WalkCycle(SceneNames.PersonWalkClip, root: false));
        var bob = figure.AddComponent<TweenPosition>();
        bob.From = Vector3.Zero;
        bob.To = new Vector3(0f, 0.05f, 0f);
        bob.Duration = StrideSeconds * 0.25f;
        bob.Style = TweenStyle.PingPong;
        bob.IgnoreTimeScale = false;
        bob.Enabled = false;
        return root;
    }

    /// <summary>
    /// The driver by the cab door, hidden until the animal is loaded: its animator stands until
    /// "Speed" passes 0.5, then walks the figure forward by the clip's own motion.
    /// </summary>
    public static SceneObject WalkingDriver(ModelKit kit, Transform truck, string name, Vector3 position, bool woman)
    {
        var root = kit.Group(truck, name, position);
        Driver(kit, root.Transform, woman);
        var controller = new AnimatorController()
            .AddFloat(SceneNames.Speed)
            .AddState(SceneNames.PersonStandClip, Pose(SceneNames.PersonStandClip, WrapMode.Loop, 2f, Rest()))
            .AddState(SceneNames.PersonWalkClip, WalkCycle(SceneNames.PersonWalkClip, root: true))
            .AddTransition(SceneNames.PersonStandClip, SceneNames.PersonWalkClip, BlendSeconds, AnimatorCondition.Greater(SceneNames.Speed, 0.5f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.SetActive(false);
        return root;
    }

    private static SceneObject Driver(ModelKit kit, Transform parent, bool woman) =>
        PersonModel.Figure(kit, parent, Figure, PersonLooks.Driver(woman));

    private static void Agent(SceneObject root, float stoppingDistance)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = stoppingDistance;
    }

    private static AnimatorController FarmerController()
    {
        var sit = Pose("Seated", WrapMode.Loop, 2f, Rest() with
        {
            Drop = new Vector3(0f, -SeatDrop, 0.12f - StandBeforeBench),
            Legs = Forward(80f),
            Arms = Forward(28f),
        });
        var stand = Pose(SceneNames.PersonStandClip, WrapMode.Loop, 2f, Rest());
        var talk = new AnimationClip("Talk", WrapMode.Loop);
        Hold(talk, Figure, Vector3.Zero);
        HoldLimb(talk, "LegLeft", Vector3.Zero);
        HoldLimb(talk, "LegRight", Vector3.Zero);
        talk.Turn(Figure + "/ArmRight", (0f, new Vector3(Forward(50f), 0f, 12f)), (0.45f, new Vector3(Forward(70f), 0f, 22f)), (0.9f, new Vector3(Forward(50f), 0f, 12f)));
        talk.Turn(Figure + "/ArmLeft", (0f, new Vector3(Forward(10f), 0f, -8f)), (0.6f, new Vector3(Forward(35f), 0f, -14f)), (1.2f, new Vector3(Forward(10f), 0f, -8f)));
        // He turns on the spot by the clip's own motion, a quarter turn in the turn's 1.25 s, stepping as he goes.
        var turn = new AnimationClip("Turn", WrapMode.Loop)
            .Turn("", (0f, Vector3.Zero), (LevelStartAnimation.TurnSeconds, new Vector3(0f, LevelStartAnimation.TurnDirection, 0f)));
        Hold(turn, Figure, Vector3.Zero);
        Swing(turn, 12f, LevelStartAnimation.TurnSeconds * 0.5f);
        return new AnimatorController()
            .AddBool(SceneNames.Sit)
            .AddBool(SceneNames.TalkStand)
            .AddFloat(SceneNames.Speed)
            .AddFloat(SceneNames.Direction)
            .AddState("Seated", sit)
            .AddState(SceneNames.PersonStandClip, stand)
            .AddState("Talk", talk)
            .AddState(SceneNames.PersonWalkClip, WalkCycle(SceneNames.PersonWalkClip, root: false))
            .AddState("Turn", turn)
            .AddTransition("Seated", SceneNames.PersonStandClip, 0.5f, AnimatorCondition.IfNot(SceneNames.Sit))
            .AddTransition(SceneNames.PersonStandClip, "Talk", BlendSeconds, AnimatorCondition.If(SceneNames.TalkStand))
            .AddTransition("Talk", SceneNames.PersonStandClip, BlendSeconds, AnimatorCondition.IfNot(SceneNames.TalkStand))
            .AddTransition(SceneNames.PersonStandClip, SceneNames.PersonWalkClip, BlendSeconds, AnimatorCondition.Greater(SceneNames.Speed, 0.5f))
            .AddTransition(SceneNames.PersonWalkClip, SceneNames.PersonStandClip, BlendSeconds, AnimatorCondition.Less(SceneNames.Speed, 0.5f))
            .AddTransition(SceneNames.PersonStandClip, "Turn", BlendSeconds, AnimatorCondition.Greater(SceneNames.Direction, 45f))
            .AddTransition(SceneNames.PersonWalkClip, "Turn", BlendSeconds, AnimatorCondition.Greater(SceneNames.Direction, 45f))
            .AddTransition("Turn", SceneNames.PersonStandClip, BlendSeconds, AnimatorCondition.Less(SceneNames.Direction, 45f));
    }

    /// <summary>A still pose: the body's drop and the limbs' pitch (arms hang a little outwards).</summary>
    private readonly record struct Posture(Vector3 Drop, float Legs, float Arms);

    private static Posture Rest() => new(Vector3.Zero, 0f, 0f);

    private static AnimationClip Pose(string name, WrapMode mode, float seconds, Posture p)
    {
        var clip = new AnimationClip(name, mode).WithLength(seconds);
        Hold(clip, Figure, p.Drop);
        HoldLimb(clip, "LegLeft", new Vector3(p.Legs, 0f, 0f));
        HoldLimb(clip, "LegRight", new Vector3(p.Legs, 0f, 0f));
        // At rest the arms sway a little with each breath, so a waiting figure never stands frozen.
        Sway(clip, "ArmLeft", new Vector3(p.Arms, 0f, -6f), new Vector3(3f, 0f, -3f), seconds);
        Sway(clip, "ArmRight", new Vector3(p.Arms, 0f, 6f), new Vector3(-3f, 0f, 3f), seconds);
        return clip;
    }

    /// <summary>Legs and arms swinging in turn; with <paramref name="root"/> the clip also carries the figure forward at walking pace.</summary>
    private static AnimationClip WalkCycle(string name, bool root)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        Hold(clip, Figure, Vector3.Zero);
        Swing(clip, 28f, StrideSeconds);
        if (root)
        {
            clip.Move("", (0f, Vector3.Zero), (StrideSeconds, new Vector3(0f, 0f, WalkSpeed * StrideSeconds)));
        }
        return clip;
    }

    private static void Swing(AnimationClip clip, float degrees, float period)
    {
        var swing = new Vector3(degrees, 0f, 0f);
        var half = period * 0.5f;
        clip.Turn(Figure + "/LegLeft", (0f, swing), (half, -swing), (period, swing));
        clip.Turn(Figure + "/LegRight", (0f, -swing), (half, swing), (period, -swing));
        clip.Turn(Figure + "/ArmLeft", (0f, -swing), (half, swing), (period, -swing));
        clip.Turn(Figure + "/ArmRight", (0f, swing), (half, -swing), (period, swing));
    }

    private static void Hold(AnimationClip clip, string path, Vector3 position) => clip.Move(path, (0f, position), (1f, position));

    private static void Sway(AnimationClip clip, string limb, Vector3 degrees, Vector3 swing, float seconds) =>
        clip.Turn(Figure + "/" + limb, (0f, degrees), (seconds * 0.5f, degrees + swing), (seconds, degrees));

    private static void HoldLimb(AnimationClip clip, string limb, Vector3 degrees) => clip.Turn(Figure + "/" + limb, (0f, degrees), (1f, degrees));

    /// <summary>The pitch about x that swings a hanging limb <paramref name="degrees"/> towards the figure's front.</summary>
    private static float Forward(float degrees)
    {
        var down = Vector3.Transform(-Vector3.UnitY, Angles.Euler(degrees, 0f, 0f));
        return down.Z > 0f ? degrees : -degrees;
    }
}

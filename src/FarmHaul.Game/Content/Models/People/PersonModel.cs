using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.People;

/// <summary>
/// People: the drivers in the truck's cab, the farmer, the buyer and the pedestrians. A standing
/// figure has its origin between its feet, facing +z, 1.75 m tall; its body is one still part and its
/// legs and arms are pivots ("LegLeft", "LegRight", "ArmLeft", "ArmRight") at hip and shoulder.
/// Each look's parts are sketched once and shared.
/// </summary>
public static class PersonModel
{
    /// <summary>The looping walk clip of a walking figure.</summary>
    public const string WalkClip = SceneNames.PersonWalkClip;

    /// <summary>A standing figure in <paramref name="look"/>, with a walk clip that swings its legs and arms.</summary>
    public static SceneObject Walker(ModelKit kit, Transform parent, string name, PersonLook look)
    {
        var root = Figure(kit, parent, name, look);
        var swing = new Vector3(28f, 0f, 0f);
        var elbow = new Vector3(-8f, 0f, 0f);
        var player = root.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip(WalkClip, WrapMode.Loop)
            .Turn("LegLeft", (0f, swing), (0.5f, -swing), (1f, swing))
            .Turn("LegRight", (0f, -swing), (0.5f, swing), (1f, -swing))
            .Turn("ArmLeft", (0f, -swing + elbow), (0.5f, swing + elbow), (1f, -swing + elbow))
            .Turn("ArmRight", (0f, swing + elbow), (0.5f, -swing + elbow), (1f, swing + elbow)));
        return root;
    }

    /// <summary>The looping wave of the farmer waiting for his delivery.</summary>
    public const string WaveClip = "Wave";

    /// <summary>The farmer, waving his right arm above his head.</summary>
    public static SceneObject Farmer(ModelKit kit, Transform parent, string name)
    {
        var root = Figure(kit, parent, name, PersonLooks.Farmer);
        var raised = new Vector3(0f, 0f, 150f);
        var swung = new Vector3(0f, 0f, 120f);
        root.AddComponent<LegacyAnimation>().AddClip(new AnimationClip(WaveClip, WrapMode.Loop)
            .Turn("ArmRight", (0f, raised), (0.4f, swung), (0.8f, raised))
            .Turn("ArmLeft", (0f, new Vector3(0f, 0f, -6f)), (0.4f, new Vector3(4f, 0f, -9f)), (0.8f, new Vector3(0f, 0f, -6f))));
        return root;
    }

    /// <summary>A standing figure in <paramref name="look"/> with no clips of its own (the scenes animate its limbs).</summary>
    public static SceneObject Figure(ModelKit kit, Transform parent, string name, PersonLook look)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        kit.Solid(t, "Body", Vector3.Zero, "person body " + look.Key, s => PersonSketches.Body(s, look, Vector3.Zero));
        Limb(kit, t, "LegLeft", new Vector3(-Proportions.HipHalfWidth, Proportions.HipHeight, 0f), "person leg " + look.Key, s => PersonSketches.Leg(s, look, Vector3.Zero));
        Limb(kit, t, "LegRight", new Vector3(Proportions.HipHalfWidth, Proportions.HipHeight, 0f), "person leg " + look.Key, s => PersonSketches.Leg(s, look, Vector3.Zero));
        Limb(kit, t, "ArmLeft", new Vector3(-Proportions.ShoulderHalfWidth, Proportions.ShoulderHeight, 0f), "person left arm " + look.Key, s => PersonSketches.Arm(s, look, Vector3.Zero, -1f));
        Limb(kit, t, "ArmRight", new Vector3(Proportions.ShoulderHalfWidth, Proportions.ShoulderHeight, 0f), "person right arm " + look.Key, s => PersonSketches.Arm(s, look, Vector3.Zero, 1f));
        return root;
    }

    /// <summary>A driver sitting at the wheel: origin at the seat, facing +z.</summary>
    public static SceneObject Driver(ModelKit kit, Transform parent, string name, bool woman)
    {
        var look = PersonLooks.Driver(woman);
        var root = kit.Group(parent, name, Vector3.Zero);
        kit.Solid(root.Transform, "Seated", Vector3.Zero, "person seated " + look.Key, s =>
        {
            var lowered = new Vector3(0f, -Proportions.SeatDrop, 0f);
            PersonSketches.Body(s, look, lowered);
            PersonSketches.SeatedLegs(s, look, Vector3.Zero);
            PersonSketches.SeatedArms(s, look, Vector3.Zero);
        });
        return root;
    }

    private static void Limb(ModelKit kit, Transform t, string name, Vector3 pivot, string key, Action<ModelSketch> draw)
    {
        var limb = kit.Group(t, name, pivot).Transform;
        kit.Solid(limb, "Painted", Vector3.Zero, key, draw);
    }
}

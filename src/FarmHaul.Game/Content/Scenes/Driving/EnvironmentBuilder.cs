using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The sun, the cameras and the open country the level lies in.</summary>
internal static class EnvironmentBuilder
{
    /// <summary>Half the side of the grass ground, metres; the level's layout lies well inside it.</summary>
    public const float GroundHalfSize = 1200f;

    public static void Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        scene.Sun = engine.CreateObject("Directional Light");
        scene.Sun.Transform.Rotation = Angles.Euler(50f, -30f, 0f);

        scene.MainCamera = engine.CreateObject("Main Camera");
        scene.MainCamera.Tag = "MainCamera";
        var start = scene.Level.Start;
        scene.MainCamera.Transform.Position = start.Position - start.Forward * 10f + new Vector3(0f, 4f, 0f);
        scene.MainCamera.Transform.LookAt(start.Position + new Vector3(0f, 1.5f, 0f));

        scene.AnimalCam = engine.CreateObject("AnimalCam");
        scene.AnimalCam.SetActive(false);
        var bay = scene.Level.EndPoint.Pose;
        var walkMiddle = (bay.Position + scene.Level.EndPoint.AnimalEnd) * 0.5f;
        scene.AnimalCam.Transform.Position = walkMiddle - bay.Forward * 14f + new Vector3(0f, 7f, 0f);
        scene.AnimalCam.Transform.LookAt(walkMiddle);

        scene.EndingCam = engine.CreateObject("endingCam");
        scene.EndingCam.SetActive(false);

        var terrain = engine.CreateObject("Terrain");
        scene.Kit.Plane(terrain.Transform, "Grass", new Vector3(0f, -0.02f, 0f), new Vector2(GroundHalfSize * 2f, GroundHalfSize * 2f), Palette.Grass);
    }
}

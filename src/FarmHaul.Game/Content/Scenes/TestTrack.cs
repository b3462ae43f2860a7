using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>
/// A flat, open proving ground with the vehicle system's settings and touch controls, where a truck
/// can be driven headless: the handling benchmark and the truck tests use it.
/// </summary>
internal static class TestTrack
{
    /// <summary>Half the side of the square ground, metres.</summary>
    public const float HalfSize = 8000f;

    /// <summary>The scene objects a drive on the track works with.</summary>
    internal sealed record Scene(ControlScript Control, UIController Controls, SceneObject Truck);

    /// <summary>A scene definition that builds the track with truck <paramref name="truckNumber"/>.</summary>
    public static SceneDefinition Definition(int truckNumber, Action<Scene>? built = null) =>
        new("TestTrack", engine => built?.Invoke(Build(engine, truckNumber)));

    public static Scene Build(Engine engine, int truckNumber)
    {
        var (control, controls) = BuildGround(engine);
        var truck = TruckBuilder.Build(engine, truckNumber, controls.Object);
        controls.bus = truck;
        return new Scene(control, controls, truck);
    }

    /// <summary>The ground, the settings and the touch controls, without a truck.</summary>
    public static (ControlScript Control, UIController Controls) BuildGround(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Tag = SceneNames.Road;
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * HalfSize, 1f, 2f * HalfSize);
        var surface = engine.CreateObject("Surface", ground.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        surface.Transform.LocalScale = new Vector3(2f * HalfSize, 1f, 2f * HalfSize);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane();
        renderer.Material = Material.OfColor(new Color(0.35f, 0.36f, 0.34f), "test track");

        var control = engine.CreateObject(SceneNames.ControlScript).AddComponent<ControlScript>();
        control.noMenu = true;
        control.noHud = true;
        control.tireMarkObject = Driving.TireMarkBuilder.Build(engine);
        var uiObject = engine.CreateObject(SceneNames.UIController);
        return (control, uiObject.AddComponent<UIController>());
    }
}

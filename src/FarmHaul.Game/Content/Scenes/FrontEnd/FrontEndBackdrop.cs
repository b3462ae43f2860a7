/*
 * Stages the scenery and the camera that a menu screen is drawn over. Build applies the light to
 * the kit's engine, creates the tagged camera at the viewpoint the caller passes, then lays ground
 * and props under one root at the world origin, each prop through Place. The layout is fixed in
 * code, so callers differ only in their view of it, and moving a prop changes the picture behind
 * each of them.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>The sunny farmyard behind the menus: sky, sun, grass, a barn, a silo, trees and a fence, and the screen's camera.</summary>
internal static class FrontEndBackdrop
{
    /// <summary>Builds the farmyard and a camera at <paramref name="eye"/> looking at <paramref name="target"/>; returns the camera's object.</summary>
    public static SceneObject Build(ModelKit kit, Vector3 eye, Vector3 target)
    {
        var engine = kit.Engine;
        new Daylight(new Color(0.5f, 0.72f, 0.95f), new Color(0.55f, 0.57f, 0.62f), new Color(0.74f, 0.84f, 0.95f), 40f, 160f,
            new Vector3(45f, -35f, 0f), new Color(1f, 0.97f, 0.9f), 1f).Apply(engine);

        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Tag = SceneNames.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.AddComponent<AudioListener>();
        // The position comes before LookAt, because the turn towards the target is worked out from
        // where the camera stands.
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);

        var yard = kit.Group(null, "Farmyard", Vector3.Zero);
        kit.Plane(yard.Transform, "Grass", Vector3.Zero, new Vector2(400f, 400f), Palette.Grass);
        // Raised a centimetre above the grass, since two planes at the same height would flicker
        // where they overlap.
        kit.Plane(yard.Transform, "Yard", new Vector3(0f, 0.01f, 0f), new Vector2(18f, 14f), Palette.Dirt);
        Place(kit, yard, PropKind.Barn, new Vector3(-13f, 0f, 24f), 20f);
        Place(kit, yard, PropKind.Silo, new Vector3(-19f, 0f, 20f), 0f);
        Place(kit, yard, PropKind.Tree, new Vector3(10f, 0f, 18f), 0f);
        Place(kit, yard, PropKind.Tree, new Vector3(17f, 0f, 26f), 40f);
        Place(kit, yard, PropKind.Pine, new Vector3(24f, 0f, 14f), 0f);
        Place(kit, yard, PropKind.Haystack, new Vector3(6f, 0f, 9f), 30f);
        Place(kit, yard, PropKind.Fence, new Vector3(2f, 0f, 12f), 0f);
        Place(kit, yard, PropKind.Fence, new Vector3(-14f, 0f, 6f), 80f);
        Place(kit, yard, PropKind.Windmill, new Vector3(30f, 0f, 40f), -20f);
        return camera;
    }

    /// <summary>
    /// The model is built from its kind alone, so the pose is set afterwards, in the yard's space;
    /// as the yard stands at the origin, these are world positions too. The yaw is in degrees about
    /// the vertical axis.
    /// </summary>
    private static void Place(ModelKit kit, SceneObject yard, PropKind kind, Vector3 position, float yaw)
    {
        var prop = PropModels.Build(kit, yard.Transform, kind);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = Angles.Euler(0f, yaw, 0f);
    }
}

/*
 * Builds the looping arm animations of the menu figures and the controllers that choose between
 * them. MenuFarmer and Driver follow one pattern: two clips, one bool parameter, two states and a
 * transition each way, handed to Attach, which puts the animator on the figure. The parameter
 * names come from MainMenu and LifterSelection, so the controllers listen for the same names those
 * classes declare. The clips address the arms by the names "ArmLeft" and "ArmRight", which the
 * figure has to match.
 */
using System.Numerics;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// The menus' figure animations: the menu farmer's two idle animations, which his "splash"
/// parameter switches between, and the drivers' idle and cheer, which "isSelected" switches.
/// </summary>
internal static class FrontEndClips
{
    /// <summary>
    /// Shared by all four transitions, so both figures enter and leave their poses at the same
    /// pace.
    /// </summary>
    private const float BlendSeconds = 0.25f;

    /// <summary>The farmer's animator: standing easy, then waving, as "splash" flips.</summary>
    public static Animator MenuFarmer(SceneObject figure)
    {
        // First and last keys are equal, here -6 at 0 and at 1.5 seconds, so the loop restarts
        // without a jump.
        var easy = new AnimationClip("Idle", WrapMode.Loop)
            .Turn("ArmLeft", (0f, new Vector3(0f, 0f, -6f)), (0.75f, new Vector3(0f, 0f, -10f)), (1.5f, new Vector3(0f, 0f, -6f)))
            .Turn("ArmRight", (0f, new Vector3(0f, 0f, 6f)), (0.75f, new Vector3(0f, 0f, 10f)), (1.5f, new Vector3(0f, 0f, 6f)));
        // The right arm swings between 150 and 118 degrees, while the left is held at -6, the
        // angle at which its idle track starts, for the full 0.6 seconds.
        var wave = new AnimationClip("Wave", WrapMode.Loop)
            .Turn("ArmRight", (0f, new Vector3(0f, 0f, 150f)), (0.3f, new Vector3(0f, 0f, 118f)), (0.6f, new Vector3(0f, 0f, 150f)))
            .Turn("ArmLeft", (0f, new Vector3(0f, 0f, -6f)), (0.6f, new Vector3(0f, 0f, -6f)));
        // One bool drives both directions: true leads from Idle to Wave and false leads back, so
        // the two conditions can't hold together. The state names in the transitions must match
        // those given to AddState.
        var controller = new AnimatorController()
            .AddBool(MainMenu.SplashParameter)
            .AddState("Idle", easy)
            .AddState("Wave", wave)
            .AddTransition("Idle", "Wave", BlendSeconds, AnimatorCondition.If(MainMenu.SplashParameter))
            .AddTransition("Wave", "Idle", BlendSeconds, AnimatorCondition.IfNot(MainMenu.SplashParameter));
        return Attach(figure, controller);
    }

    /// <summary>A driver's animator: a gentle sway, and both arms up in a cheer while "isSelected" holds.</summary>
    public static Animator Driver(SceneObject figure)
    {
        // The X angles of the arms are opposite at each key, 4 against -4, so one swings forward
        // as the other swings back.
        var sway = new AnimationClip("Idle", WrapMode.Loop)
            .Turn("ArmLeft", (0f, new Vector3(4f, 0f, -5f)), (1f, new Vector3(-4f, 0f, -8f)), (2f, new Vector3(4f, 0f, -5f)))
            .Turn("ArmRight", (0f, new Vector3(-4f, 0f, 5f)), (1f, new Vector3(4f, 0f, 8f)), (2f, new Vector3(-4f, 0f, 5f)));
        // Z angles mirror each other, -160 and 160, which raises both arms together.
        var cheer = new AnimationClip("Cheer", WrapMode.Loop)
            .Turn("ArmLeft", (0f, new Vector3(0f, 0f, -160f)), (0.25f, new Vector3(0f, 0f, -135f)), (0.5f, new Vector3(0f, 0f, -160f)))
            .Turn("ArmRight", (0f, new Vector3(0f, 0f, 160f)), (0.25f, new Vector3(0f, 0f, 135f)), (0.5f, new Vector3(0f, 0f, 160f)));
        var controller = new AnimatorController()
            .AddBool(LifterSelection.SelectedParameter)
            .AddState("Idle", sway)
            .AddState("Cheer", cheer)
            .AddTransition("Idle", "Cheer", BlendSeconds, AnimatorCondition.If(LifterSelection.SelectedParameter))
            .AddTransition("Cheer", "Idle", BlendSeconds, AnimatorCondition.IfNot(LifterSelection.SelectedParameter));
        return Attach(figure, controller);
    }

    /// <summary>
    /// Adds a new Animator on each call, so a figure should pass through here once.
    /// </summary>
    private static Animator Attach(SceneObject figure, AnimatorController controller)
    {
        var animator = figure.AddComponent<Animator>();
        animator.ApplyRootMotion = false;
        animator.Controller = controller;
        return animator;
    }
}

using System.Numerics;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Animation;

/// <summary>A host with one object "Rig" that has a child "Arm", stepped at 64 frames a second (a frame time that adds up exactly).</summary>
internal sealed class AnimationFixture : IDisposable
{
    public AnimationFixture()
    {
        Host = new GameHost(new GameHostOptions { FrameTime = 1f / 64f });
        Rig = Host.Engine.CreateObject("Rig");
        Arm = Host.Engine.CreateObject("Arm", Rig.Transform);
    }

    public GameHost Host { get; }

    public SceneObject Rig { get; }

    public SceneObject Arm { get; }

    public Vector3 ArmPosition => Arm.Transform.LocalPosition;

    /// <summary>A clip that moves "Arm" from x 0 to x <paramref name="distance"/> over <paramref name="seconds"/>.</summary>
    public static AnimationClip Slide(string name, float seconds, float distance, WrapMode wrapMode = WrapMode.Once) =>
        new AnimationClip(name, wrapMode).Move("Arm", (0f, Vector3.Zero), (seconds, new Vector3(distance, 0f, 0f)));

    /// <summary>A clip that holds "Arm" at x <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x) =>
        new AnimationClip(name, WrapMode.Loop).Move("Arm", (0f, new Vector3(x, 0f, 0f)), (1f, new Vector3(x, 0f, 0f)));

    public LegacyAnimation AddPlayer(params AnimationClip[] clips)
    {
        var player = Rig.AddComponent<LegacyAnimation>();
        player.PlayAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }
        return player;
    }

    public void Dispose() => Host.Dispose();
}

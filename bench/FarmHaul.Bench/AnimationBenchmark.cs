/*
 * Builds three scenes with the same 300 models and times a step of each: one moved by legacy
 * players, one by animators, and one left still. Run builds a host, times it, then goes on to the
 * next, and prints the results together at the end. The still scene is the baseline, so the
 * difference from it is the cost of the animation alone. Build lays out the models, and
 * WalkController supplies the one controller that the animators are given.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Bench;

/// <summary>
/// The animation facility's cost per frame: 300 four-legged models walking (7 animated parts
/// each, a cross-fade to standing and back every second) on legacy players, the same on animators
/// (a float parameter flips the walk on and off every second, the walk carries the model by root
/// motion), next to the same 300 models standing without players, in the same run.
/// </summary>
internal static class AnimationBenchmark
{
    private const int ModelCount = 300;

    public static void Run()
    {
        using var animated = Build(withClips: true);
        var players = new List<LegacyAnimation>();
        // The players are gathered once, before timing, so the search is not part of the measured
        // frames.
        animated.Engine.FindObjectsOfType(players);
        var frame = 0;
        var hosted = Measure.Run(600, 3000, () =>
        {
            if (++frame % 60 == 0)
            {
                // Frame 60 fades to standing and frame 120 back to walking; since Build starts the
                // walk, the first fade is already a real change of clip.
                var clip = frame % 120 == 0 ? SceneNames.AnimalWalkClip : SceneNames.AnimalStandClip;
                for (var i = 0; i < players.Count; i++)
                {
                    players[i].CrossFade(clip, 0.25f);
                }
            }
            animated.Step();
        });

        using var animators = Build(withClips: false);
        var walkers = new List<Animator>();
        var controller = WalkController();
        foreach (var model in animators.Engine.Objects)
        {
            // The parts are children of their model, so the parent test leaves them without an
            // animator.
            if (model.Transform.Parent == null)
            {
                var animator = model.AddComponent<Animator>();
                animator.Controller = controller;
                walkers.Add(animator);
            }
        }
        var animatorFrame = 0;
        var driven = Measure.Run(600, 3000, () =>
        {
            if (++animatorFrame % 60 == 0)
            {
                var speed = animatorFrame % 120 == 0 ? 1f : 0f;
                for (var i = 0; i < walkers.Count; i++)
                {
                    walkers[i].SetFloat("Speed", speed);
                }
            }
            animators.Step();
        });

        using var bare = Build(withClips: false);
        var baseline = Measure.Run(600, 3000, () => bare.Step());

        Console.WriteLine($"models: {ModelCount}, animated parts: {ModelCount * QuadrupedRig.Parts.Length}");
        Console.WriteLine($"animated frame: {hosted.MicrosecondsPerIteration:F1} us, {hosted.BytesPerIteration:F1} bytes allocated per frame");
        Console.WriteLine($"animator frame: {driven.MicrosecondsPerIteration:F1} us, {driven.BytesPerIteration:F1} bytes allocated per frame");
        Console.WriteLine($"still frame: {baseline.MicrosecondsPerIteration:F1} us");
        // The floor of 0.001 us keeps the ratio from dividing by zero.
        Console.WriteLine($"ratio animated/still: {hosted.MicrosecondsPerIteration / Math.Max(baseline.MicrosecondsPerIteration, 0.001):F2}");
        Console.WriteLine($"ratio animators/still: {driven.MicrosecondsPerIteration / Math.Max(baseline.MicrosecondsPerIteration, 0.001):F2}");
        // Subtracting the still frame leaves the animation's share: 900 us against 300 us over 300
        // models would print 2.00 us.
        Console.WriteLine($"cost per model: legacy {(hosted.MicrosecondsPerIteration - baseline.MicrosecondsPerIteration) / ModelCount:F2} us, animator {(driven.MicrosecondsPerIteration - baseline.MicrosecondsPerIteration) / ModelCount:F2} us");
    }

    private static AnimatorController WalkController()
    {
        var walk = QuadrupedClips.Walk("Walk", 1f, 22f).Move("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 1.2f)));
        // Run writes only 0 or 1 to Speed, so the 0.5 threshold sits clear of both values and each
        // write favours one state.
        return new AnimatorController()
            .AddState("Idle", QuadrupedClips.Stand("Idle", 4f, 25f, 3))
            .AddState("Walk", walk)
            .AddFloat("Speed")
            .AddTransition("Idle", "Walk", 0.25f, AnimatorCondition.Greater("Speed", 0.5f))
            .AddTransition("Walk", "Idle", 0.25f, AnimatorCondition.Less("Speed", 0.5f));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost Build(bool withClips)
    {
        var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var engine = host.Engine;
        for (var i = 0; i < ModelCount; i++)
        {
            var model = engine.CreateObject("animal " + i);
            // Rows of 20, 3 units apart; the integer division picks the row, so model 45 stands at
            // x 15, z 6.
            model.Transform.Position = new Vector3(i % 20 * 3f, 0f, i / 20 * 3f);
            foreach (var part in QuadrupedRig.Parts)
            {
                engine.CreateObject(part, model.Transform);
            }
            if (withClips)
            {
                ObjectiveClips.AddAnimalClips(model).Play(SceneNames.AnimalWalkClip);
            }
        }
        return host;
    }
}

using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// The sounds a truck makes, made in code once and shared by every truck: the engine's four
/// layers, the reversing beeper, body impacts, and per wheel the tyre screech, the rim scrape,
/// the pop and the landing thuds.
/// </summary>
internal static class TruckSounds
{
    private static readonly Lazy<Clips> Shared = new(MakeClips);

    private sealed record Clips(
        AudioClip Engine, AudioClip EngineIdle, AudioClip EngineOpen, AudioClip EngineIdleOpen,
        AudioClip Reverse, AudioClip[] Hits, AudioClip Screech, AudioClip RimScrape, AudioClip Pop,
        AudioClip[] TyreThuds, AudioClip RimThud);

    /// <summary>
    /// Gives the body its engine, reversing and impact sounds. The impact sound gets an object of
    /// its own: the body moves it to where the hull strikes, which must not move the truck.
    /// </summary>
    public static void Dress(VehicleParent body, SceneObject root)
    {
        var clips = Shared.Value;
        body.engine = Source(root, clips.Engine, loop: true);
        body.engineIdle = Source(root, clips.EngineIdle, loop: true);
        body.engineOpen = Source(root, clips.EngineOpen, loop: true);
        body.engineIdleOpen = Source(root, clips.EngineIdleOpen, loop: true);
        body.reverseSnd = Source(root, clips.Reverse, loop: true);
        body.hitSource = Source(root.Engine.CreateObject("ImpactSound", root.Transform), clips.Hits[0], loop: false);
        body.hits = clips.Hits;
    }

    /// <summary>Gives a visible wheel its screech, pop and thud sounds, so it skids, pops and lands audibly.</summary>
    public static void Dress(CarWheelScript wheel)
    {
        var clips = Shared.Value;
        wheel.screech = Source(wheel.Object, clips.Screech, loop: true);
        wheel.screech.Volume = 0f;
        wheel.rimScrape = clips.RimScrape;
        wheel.popSound = Source(wheel.Object, clips.Pop, loop: false);
        wheel.hitSnd = Source(wheel.Object, clips.TyreThuds[0], loop: false);
        wheel.tireSnd = clips.TyreThuds;
        wheel.rimSnd = clips.RimThud;
    }

    private static AudioSource Source(SceneObject holder, AudioClip clip, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        return source;
    }

    private static Clips MakeClips() => new(
        Engine: ClipSynth.Tone("engine", 55f, 1f, Waveform.Saw, 0.35f),
        EngineIdle: ClipSynth.Tone("engine idle", 32f, 1f, Waveform.Saw, 0.35f),
        EngineOpen: ClipSynth.Tone("engine open", 55f, 1f, Waveform.Square, 0.25f),
        EngineIdleOpen: ClipSynth.Tone("engine idle open", 32f, 1f, Waveform.Square, 0.25f),
        Reverse: ClipSynth.Sequence("reverse beeper",
            ClipSynth.Tone("beep", 1200f, 0.4f, Waveform.Sine, 0.35f),
            ClipSynth.Tone("gap", 1f, 0.4f, Waveform.Sine, 0f)),
        Hits: new[]
        {
            ClipSynth.Noise("crunch", 0.35f, smoothing: 0.6f, decay: 8f, amplitude: 0.7f, seed: 11),
            ClipSynth.Noise("bang", 0.25f, smoothing: 0.8f, decay: 12f, amplitude: 0.8f, seed: 12),
        },
        Screech: ClipSynth.Sweep("screech", 1800f, 1650f, 1.5f, Waveform.Saw, 0.25f),
        RimScrape: ClipSynth.Noise("rim scrape", 1.5f, smoothing: 0.2f, amplitude: 0.35f, seed: 21),
        Pop: ClipSynth.Noise("pop", 0.3f, decay: 18f, amplitude: 0.9f, seed: 31),
        TyreThuds: new[]
        {
            ClipSynth.Noise("thud", 0.3f, smoothing: 0.95f, decay: 14f, amplitude: 0.8f, seed: 41),
            ClipSynth.Noise("thud 2", 0.3f, smoothing: 0.93f, decay: 12f, amplitude: 0.8f, seed: 42),
            ClipSynth.Noise("thud 3", 0.35f, smoothing: 0.9f, decay: 10f, amplitude: 0.8f, seed: 43),
        },
        RimThud: ClipSynth.Tone("rim clang", 420f, 0.4f, Waveform.Triangle, 0.5f));
}

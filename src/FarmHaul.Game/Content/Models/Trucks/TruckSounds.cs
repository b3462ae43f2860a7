using FarmHaul.Game.Content.Sounds;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// The sounds a truck makes, made in code once and shared by every truck: the engine's four
/// layers, the reversing beeper, the spin whoosh, body impacts, the boost's rush, kick and blow-off,
/// and per wheel the tyre screech, the rim scrape, the pop and the landing thuds.
/// </summary>
internal static class TruckSounds
{
    private static readonly Lazy<Clips> Shared = new(MakeClips);

    private sealed record Clips(
        AudioClip Engine, AudioClip EngineIdle, AudioClip EngineOpen, AudioClip EngineIdleOpen,
        AudioClip Reverse, AudioClip Whoosh, AudioClip[] Hits, AudioClip Screech, AudioClip RimScrape, AudioClip Pop,
        AudioClip[] TyreThuds, AudioClip RimThud, AudioClip BoostRush, AudioClip BoostKick, AudioClip BoostBlowOff);

    /// <summary>
    /// Gives the body its engine, reversing, spin and impact sounds. The impact sound gets an object of
    /// its own: the body moves it to where the hull strikes, which must not move the truck.
    /// </summary>
    public static void Dress(VehicleParent body, SceneObject root)
    {
        var clips = Shared.Value;
        // The four layers run from the moment the ignition switches them on, in step from the start.
        body.engine = Engine(root, clips.Engine);
        body.engineIdle = Engine(root, clips.EngineIdle);
        body.engineOpen = Engine(root, clips.EngineOpen);
        body.engineIdleOpen = Engine(root, clips.EngineIdleOpen);
        body.reverseSnd = Source(root, clips.Reverse, loop: true);
        body.spinWhoosh = Source(root, clips.Whoosh, loop: false);
        body.hitSource = Source(root.Engine.CreateObject("ImpactSound", root.Transform), clips.Hits[0], loop: false);
        body.hits = clips.Hits;
    }

    /// <summary>Gives a truck its boost sounds: the rush swells from silence while boosting; the kick and the blow-off share one source.</summary>
    public static void DressBoost(VehicleParent body, SceneObject root)
    {
        var clips = Shared.Value;
        body.boostSnd = Source(root, clips.BoostRush, loop: true);
        body.boostSnd.Volume = 0f;
        body.boostStartSource = Source(root, clips.BoostKick, loop: false);
        body.boostStartSnd = clips.BoostKick;
        body.boostEndSnd = clips.BoostBlowOff;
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

    private static AudioSource Engine(SceneObject holder, AudioClip clip)
    {
        var source = Source(holder, clip, loop: true);
        source.PlayOnAwake = true;
        source.Volume = 0f;
        return source;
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

    private static Clips MakeClips()
    {
        var engine = DieselEngineSound.Make();
        return new Clips(
            Engine: engine.Load,
            EngineIdle: engine.Idle,
            EngineOpen: engine.LoadOpen,
            EngineIdleOpen: engine.IdleOpen,
            Reverse: BodySounds.ReverseBeeper(),
            Whoosh: BodySounds.Whoosh(),
            Hits: BodySounds.Hits(),
            Screech: TyreSounds.Screech(),
            RimScrape: TyreSounds.RimScrape(),
            Pop: TyreSounds.Pop(),
            TyreThuds: new[]
            {
                TyreSounds.TyreThud("thud", 1f, 41),
                TyreSounds.TyreThud("thud 2", 0.9f, 42),
                TyreSounds.TyreThud("thud 3", 1.12f, 43),
            },
            RimThud: TyreSounds.RimThud(),
            BoostRush: BoostSounds.Rush(),
            BoostKick: BoostSounds.Kick(),
            BoostBlowOff: BoostSounds.BlowOff());
    }

    /// <summary>Every clip a truck plays, by name (the sound benchmark measures them).</summary>
    internal static IEnumerable<AudioClip> All()
    {
        var clips = Shared.Value;
        yield return clips.Engine;
        yield return clips.EngineIdle;
        yield return clips.EngineOpen;
        yield return clips.EngineIdleOpen;
        yield return clips.Reverse;
        yield return clips.Whoosh;
        foreach (var hit in clips.Hits)
        {
            yield return hit;
        }
        yield return clips.Screech;
        yield return clips.RimScrape;
        yield return clips.Pop;
        foreach (var thud in clips.TyreThuds)
        {
            yield return thud;
        }
        yield return clips.RimThud;
        yield return clips.BoostRush;
        yield return clips.BoostKick;
        yield return clips.BoostBlowOff;
    }
}

using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The walking animal's hooves, on the animal itself: a step every <see cref="StepSeconds"/> of game
/// time while its mover walks it, a dull thud on the yard and a hollow knock once it is up on the
/// ramp's boards or the truck's bed; silent as soon as it stands.
/// </summary>
public sealed class HoofSteps : Component
{
    /// <summary>Seconds between two hooves set down: four to a stride of the walk.</summary>
    public const float StepSeconds = 0.25f;

    /// <summary>Feet higher than this above the yard, metres, stand on boards.</summary>
    public const float BoardHeight = 0.15f;

    /// <summary>Every other step is set down this much softer, so the gait is heard.</summary>
    private const float SofterStep = 0.75f;

    public AudioSource? source;

    public AudioClip? onDirt;

    public AudioClip? onWood;

    private AnimalMover? _mover;
    private float _untilStep;
    private bool _softer;

    public override void OnStart() => _mover = GetComponent<AnimalMover>();

    public override void OnUpdate()
    {
        if (_mover == null || source == null || !_mover.IsWalking)
        {
            _untilStep = 0f;
            return;
        }
        _untilStep -= Time.DeltaTime;
        if (_untilStep > 0f)
        {
            return;
        }
        _untilStep += StepSeconds;
        source.PlayOneShot(Transform.Position.Y > BoardHeight ? onWood : onDirt, _softer ? SofterStep : 1f);
        _softer = !_softer;
    }
}

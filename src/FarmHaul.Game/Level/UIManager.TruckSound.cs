using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Level;

public sealed partial class UIManager
{
    private readonly List<AudioSource> _truckSounds = new();

    private bool _engineStarted;

    private bool _resultShown;

    /// <summary>
    /// The truck is heard (engine, boost, tyres, beeper) from the engine button on, and not while the
    /// pause or a result panel covers the drive. Unheard, its sounds play on, so they come back in step.
    /// </summary>
    private void HearTruckAsTheScreenIs()
    {
        var heard = _engineStarted && !_isPaused && !_resultShown;
        _truckSounds.Clear();
        Lifter?.GetComponentsInChildren(_truckSounds, includeInactive: true);
        for (var i = 0; i < _truckSounds.Count; i++)
        {
            _truckSounds[i].Mute = !heard;
        }
    }
}

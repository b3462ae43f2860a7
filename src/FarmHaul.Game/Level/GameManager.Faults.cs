using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Level;

public sealed partial class GameManager
{
    private Action<EngineFault>? _faultListener;

    // A fault the engine caught (a component or the physics world that threw) leaves the level in an
    // unknown state: the level ends as a failure, so the player can restart rather than drive on in it.
    private void ListenForFaults()
    {
        _faultListener ??= OnEngineFault;
        Engine.Faulted += _faultListener;
    }

    public override void OnDestroy()
    {
        if (_faultListener != null)
        {
            Engine.Faulted -= _faultListener;
        }
    }

    private void OnEngineFault(EngineFault fault)
    {
        if (IsFinished)
        {
            return;
        }
        Engine.Log.Warn($"Level {CurrentLevelNum} ends as a failure: {fault.Stage} failed in {fault.Concerns}.");
        gameoverTextGM = FailureTexts.Fault;
        LevelFailed();
    }
}

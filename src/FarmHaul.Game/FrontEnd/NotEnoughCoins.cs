using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>The selection tabs' not-enough-coins message: shown for half a second, a new refusal starting its time again.</summary>
internal static class NotEnoughCoins
{
    /// <summary>Shows <paramref name="message"/> and hides it 0.5 s later; returns the sequence that hides it.</summary>
    public static Sequence? Show(Component owner, SceneObject? message, Sequence? running)
    {
        if (message == null)
        {
            return null;
        }
        owner.StopSequence(running);
        message.SetActive(true);
        return owner.StartSequence(disable(message));
    }

    private static IEnumerator<Wait> disable(SceneObject message)
    {
        yield return Wait.Seconds(truckSelection.NotEnoughSeconds);
        message.SetActive(false);
    }
}

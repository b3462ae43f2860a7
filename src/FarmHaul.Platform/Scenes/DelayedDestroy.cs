using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Scenes;

/// <summary>Destroys a target object after a game-time delay, then itself.</summary>
internal sealed class DelayedDestroy : Component
{
    public void Begin(SceneObject target, float delaySeconds)
    {
        StartSequence(Run(target, delaySeconds));
    }

    private IEnumerator<Wait> Run(SceneObject target, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        Engine.Destroy(target);
        Engine.Destroy(Object);
    }
}

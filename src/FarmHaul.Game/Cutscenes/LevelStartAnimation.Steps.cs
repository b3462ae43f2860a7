/*
 * Carries the level-start cut-scene forward as a chain of timed sequences and arrival handlers.
 * Sequences wait out the pauses and voice lines, while OnUpdate watches the agents and calls
 * PlayerReachedFarmer and FarmerReachedAnimal when they arrive. The flags isMoving,
 * isPlayerReached and isFarmerReached hand control between the two, so each handler runs once.
 * OnStart begins the chain only after finding both figures, their agents, the destinations and
 * AGM, which the steps then use unchecked.
 */
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Cutscenes;

/// <summary>The cut-scene's steps, in the order they run.</summary>
public sealed partial class LevelStartAnimation
{
    private IEnumerator<Wait> StartMovePlayer()
    {
        yield return Wait.Seconds(StartWalkDelay);
        PlayerAgent!.SetDestination(PlayerDest!.Transform.Position);
        // Set after the destination, because from here on OnUpdate tests the remaining distance.
        isMoving = true;
    }

    private void PlayerReachedFarmer()
    {
        // Cleared first, or OnUpdate would start this step again next frame.
        isMoving = false;
        FaceOnTheLevel(Farmer!, Player!);
        PlayerAgent!.Enabled = false;
        FaceOnTheLevel(Player!, Farmer!);
        _farmerAnimator?.SetBool(SceneNames.Sit, false);
        _farmerAnimator?.SetBool(SceneNames.TalkStand, true);
        StartSequence(FarmerToAnimal());
    }

    private IEnumerator<Wait> FarmerToAnimal()
    {
        yield return Wait.Seconds(BeforeLineSeconds);
        PlayerReachedSound?.Play();
        PlayerAgent!.Enabled = true;
        Type(AGM!.PlayerLine);
        yield return Wait.Seconds(ClipSeconds(PlayerReachedSound));
        ClearSubtitle();
        if (!AGM.IsAnimalLevel)
        {
            // isPlayerReached stays false here, so OnUpdate never begins the walk to the animal.
            AGM.CallDriveScene();
            yield break;
        }
        _farmerAnimator?.SetBool(SceneNames.TalkStand, false);
        yield return Wait.Seconds(BeforeFarmerWalkSeconds);
        if (_farmerAnimator != null)
        {
            // The agent moves the farmer now; root motion returns in FarmerReachedAnimal for the
            // turn on the spot.
            _farmerAnimator.ApplyRootMotion = false;
            _farmerAnimator.SetFloat(SceneNames.Speed, 1f);
        }
        FarmerAgent!.SetDestination(FarmerDest!.Transform.Position);
        yield return Wait.Seconds(BeforeFollowSeconds);
        PlayerAgent.StoppingDistance = FollowDistance;
        // Lets OnUpdate send the player after the farmer each frame and test the farmer's arrival.
        isPlayerReached = true;
    }

    private void FarmerReachedAnimal()
    {
        // Ends both the following and the arrival test in OnUpdate.
        isFarmerReached = true;
        if (_farmerAnimator != null)
        {
            _farmerAnimator.ApplyRootMotion = true;
            _farmerAnimator.SetFloat(SceneNames.Speed, 0f);
            _farmerAnimator.SetFloat(SceneNames.Direction, TurnDirection);
        }
        StartSequence(StopTurnFarmer());
    }

    private IEnumerator<Wait> StopTurnFarmer()
    {
        yield return Wait.Seconds(TurnSeconds);
        _farmerAnimator?.SetFloat(SceneNames.Direction, 0f);
        FarmerAgent!.Enabled = false;
        yield return Wait.Seconds(AfterTurnSeconds);
        _farmerAnimator?.SetBool(SceneNames.TalkStand, true);
        FarmerReachedSound?.Play();
        Type(AGM!.FarmerLine);
        StartSequence(AnimalMoveStart());
    }

    private IEnumerator<Wait> AnimalMoveStart()
    {
        yield return Wait.Seconds(ClipSeconds(FarmerReachedSound));
        ClearSubtitle();
        AGM!.StartAnimalGame();
    }

    private void Type(string line)
    {
        if (AGM!.Subtitles != null)
        {
            StartSequence(Typewriter.writeText(AGM.Subtitles, line, Typewriter.SubtitleDelay, Time));
        }
    }

    /// <summary>
    /// Does not stop the typewriter: 40 letters at 0.035 s take 1.4 s, so after a 1 s clip the next
    /// letter would bring the text back.
    /// </summary>
    private void ClearSubtitle()
    {
        if (AGM!.Subtitles != null)
        {
            AGM.Subtitles.Value = "";
        }
    }

    /// <summary>The length of a voice line; a source without a clip is a fault of the scene and waits no time.</summary>
    private float ClipSeconds(Platform.Audio.AudioSource? source)
    {
        if (source?.Clip == null)
        {
            Engine.Log.Warn("A voice line of the cut-scene has no clip; its wait is skipped.");
            return 0f;
        }
        return source.Clip.Length;
    }

    /// <summary>Turns <paramref name="who"/> to look at <paramref name="at"/> about the vertical axis only.</summary>
    private static void FaceOnTheLevel(SceneObject who, SceneObject at)
    {
        var t = who.Transform;
        t.LookAt(at.Transform.Position);
        // LookAt also tilts the figure when the heights differ; keeping only the yaw leaves it
        // upright.
        t.Rotation = Angles.Euler(0f, t.EulerAngles.Y, 0f);
    }
}

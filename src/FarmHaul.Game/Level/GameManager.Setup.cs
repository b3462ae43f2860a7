/*
 * Puts the level together when the scene is created: OnLoad reads the chosen truck, level and
 * driver from the preferences, switches on the matching objects and fills the fields the manager's
 * other methods work with. ReadLevelChildren then takes the start and end points, the countdown
 * length and the stop count from the level's children. The vehicle is placed after that, because
 * its start point is known only then. Without a vehicle or a level the setup logs an error and
 * ends early.
 */
using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Background music volume while driving.</summary>
    private const float DrivingMusicVolume = 0.1f;

    // The driving scene's other components read Bus, parkingImage and the state in their own start,
    // so the level is put together when the scene is created, before anything starts.
    public override void OnLoad()
    {
        ListenForFaults();
        Engine.Time.TimeScale = 1f;
        var prefs = Engine.Preferences;

        truckNo = prefs.SelectedTruck();
        SetActiveAt(truckColor, truckNo - 1);

        BGSound = Engine.Find(SceneNames.BGsound);
        if (BGSound != null)
        {
            var music = BGSound.GetComponent<AudioSource>();
            if (music != null)
            {
                music.Volume = DrivingMusicVolume;
                music.Play();
            }
            if (CameraMain != null)
            {
                BGSound.Transform.Position = CameraMain.Transform.Position;
            }
        }

        UI_Controller = SceneLookup.Controls(Engine);

        CurrentLevelNum = prefs.CurrentLevelForPlay();
        CurrentForkLifterNum = 1;
        Bus = ForkLifters.Length > 0 ? ForkLifters[0] : null;
        // Levels count from 1: with 10 levels, 1 to 10 pick elements 0 to 9, while 0 or 11 gives
        // null and ends the setup below.
        CurrentLevelObject = CurrentLevelNum >= 1 && CurrentLevelNum <= Levels.Length ? Levels[CurrentLevelNum - 1] : null;
        if (Bus == null || CurrentLevelObject == null)
        {
            Engine.Log.Error($"The driving scene has no vehicle or no level {CurrentLevelNum} ({Levels.Length} levels); nothing to play.");
            return;
        }

        Bus.SetActive(true);
        CurrentLevelObject.SetActive(true);
        ReadLevelChildren(CurrentLevelObject.Transform);

        if (StartPoint != null)
        {
            Bus.Transform.SetPositionAndRotation(StartPoint.Transform.Position, StartPoint.Transform.Rotation);
        }
        var vehicle = Bus.Transform;
        // These three go by position, so reordering the vehicle's children changes what they pick;
        // with only five children, the last two are null. StartActions later points the camera at
        // the vehicle itself.
        CamPos = ChildOrNull(vehicle, 3);
        currentCamTarget = ChildOrNull(vehicle, 5);
        busLights = ChildOrNull(vehicle, 6);

        var loads = vehicle.Find(SceneNames.Animals);
        // The check above has ruled out levels below 1, so the index cannot be negative; a level
        // past the last load switches none on.
        if (loads != null && CurrentLevelNum - 1 < loads.ChildCount)
        {
            loads.GetChild(CurrentLevelNum - 1).Object.SetActive(true);
        }

        var driverName = prefs.CharacterNum() switch
        {
            1 => SceneNames.Man,
            2 => SceneNames.Woman,
            _ => null,
        };
        if (driverName != null)
        {
            CurrentCharacter = vehicle.Find(driverName)?.Object;
        }
        CurrentCharacter?.SetActive(true);
    }

    // Direct children only, in order: the start marker, the end point, the countdown length and the stops.
    private void ReadLevelChildren(Platform.Scenes.Transform level)
    {
        // A level without stops stays at 0, which CheckLevelEnd takes as nothing left to do.
        StopsCount = 0;
        for (var i = 0; i < level.ChildCount; i++)
        {
            var child = level.GetChild(i).Object;
            if (child.Name == SceneNames.Start)
            {
                StartPoint = child;
            }
            else if (child.Name == SceneNames.EndPoint)
            {
                EndPoint = child;
                // Stays hidden until StopDone has counted off the last stop.
                child.SetActive(false);
            }
            else if (child.CompareTag(SceneNames.CountdownTag))
            {
                ReadCountdownLength(child.Name);
            }
            else if (child.Name == SceneNames.Stop)
            {
                StopsCount++;
            }
        }
    }

    private void ReadCountdownLength(string name)
    {
        if (Timer == null)
        {
            return;
        }
        // The child's name is the value: "90" gives 90 seconds, while "1.5" or "90s" fails and
        // leaves the countdown unchanged. The invariant culture keeps regional settings out of the
        // parsing.
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            Timer.countDownSeconds = seconds;
        }
        else
        {
            Engine.Log.Error($"Level {CurrentLevelNum}: the \"time\" child '{name}' is not a whole number of seconds; the countdown keeps {Timer.countDownSeconds} s.");
        }
    }

    private static Platform.Scenes.SceneObject? ChildOrNull(Platform.Scenes.Transform parent, int index) =>
        index < parent.ChildCount ? parent.GetChild(index).Object : null;

    private static void SetActiveAt(Platform.Scenes.SceneObject[] objects, int index)
    {
        // Truck number 0 arrives here as -1 and switches nothing on.
        if (index >= 0 && index < objects.Length)
        {
            objects[index]?.SetActive(true);
        }
    }
}

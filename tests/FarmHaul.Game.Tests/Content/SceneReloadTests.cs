/*
 * Loads the driving scene repeatedly in one host and checks that nothing of the old scene stays in
 * use. One test counts surviving level managers through weak references; the others follow the
 * static camera in ControlScript, which outlives a scene unless it is replaced or cleared.
 */
using System.Runtime.CompilerServices;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Content;

/// <summary>Playing the level again and again: each load of the driving scene lets the one before it go.</summary>
public sealed class SceneReloadTests : IDisposable
{
    private const int Reloads = 30;

    private readonly GameHost _host = DrivingSceneHost.Open();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThirtyReloads_LeaveOneLiveLevelManager()
    {
        var managers = new List<WeakReference>();
        for (var i = 0; i < Reloads; i++)
        {
            managers.Add(LoadAndPlayBriefly());
        }

        // The second collection frees objects that the first one only queued for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The manager of the last scene is still in use, so one must be left; more would mean that
        // an old scene is being held.
        Assert.Equal(1, managers.Count(m => m.IsAlive));
    }

    [Fact]
    public void NewScenesTruck_FollowsTheNewScenesCamera()
    {
        _host.Step();
        _host.Engine.Scenes.LoadNow(SceneTable.Driving);
        _host.Step();

        var truck = _host.Get("Truck").GetComponent<VehicleParent>()!;
        Assert.Same(_host.Get(SceneNames.MainCamera).Transform, truck.camFollow);
        Assert.Same(_host.Get(SceneNames.MainCamera).Transform, ControlScript.cam);
    }

    [Fact]
    public void LeavingTheDrivingScene_ClearsTheClassWideCamera()
    {
        _host.Step();
        // Shows that the camera was set, so the null below proves a clearing.
        Assert.NotNull(ControlScript.cam);

        _host.Engine.Scenes.LoadNow(SceneTable.MainMenu);

        Assert.Null(ControlScript.cam);
        Assert.Null(ControlScript.camScript);
    }

    // Kept out of line so that no local of the test holds on to a scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference LoadAndPlayBriefly()
    {
        _host.Engine.Scenes.LoadNow(SceneTable.Driving);
        _host.Step(3);
        return new WeakReference(_host.Get(SceneNames.GameManager).GetComponent<GameManager>());
    }
}

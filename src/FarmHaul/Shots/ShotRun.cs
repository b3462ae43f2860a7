using FarmHaul.Desktop.Rendering;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Core;
using Raylib_cs;

namespace FarmHaul.Desktop.Shots;

/// <summary>
/// Runs the game in the window as fast as it computes, with the headless run's fixed frame time,
/// and draws only the frames a <see cref="IShotPlan"/> pictures: a whole level's pictures take
/// seconds instead of the minutes it would take to play it on screen.
/// </summary>
internal static class ShotRun
{
    /// <summary>Runs until the plan is finished or the game quits; false when a picture could not be saved.</summary>
    public static bool Run(Engine engine, GameRenderer renderer, IShotPlan plan, string folder, Action beforeFrame)
    {
        var saved = true;
        while (!plan.Finished && !engine.Device.QuitRequested && !Raylib.WindowShouldClose())
        {
            beforeFrame();
            engine.RunFrame(HeadlessRun.FrameTime);
            if (plan.AfterFrame(engine) is { } picture)
            {
                Raylib.BeginDrawing();
                renderer.Draw();
                saved &= Screenshots.Save(Path.GetFullPath(Path.Combine(folder, picture + ".png")), engine.Log);
                Raylib.EndDrawing();
            }
            engine.EndFrame();
        }
        return saved;
    }
}

using FarmHaul.Game.Autopilot;
using FarmHaul.Platform.Core;

namespace FarmHaul.Desktop.Shots;

/// <summary>A picture of each moment the autopilot reaches (the road, the inspection, the win); finished when the level ends.</summary>
internal sealed class AutopilotShots(AutopilotMilestones milestones) : IShotPlan
{
    public bool Finished => milestones.LevelEnded && !milestones.HasPending;

    public string? AfterFrame(Engine engine) => milestones.TryTake(out var milestone) ? milestone : null;
}

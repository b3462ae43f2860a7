namespace FarmHaul.Platform.Core;

/// <summary>The stages of the frame at which the engine calls its modules, in the order of <see cref="EngineModule"/>.</summary>
internal enum ModuleStage
{
    BeforeFrame,
    PhysicsStep,
    AfterUpdate,
    LateFrame,
    AfterGui,
    EndFrame,
    SceneUnloaded,
}

internal static class ModuleStages
{
    /// <summary>How the log names a stage.</summary>
    public static string Describe(ModuleStage stage) => stage switch
    {
        ModuleStage.BeforeFrame => "start of frame",
        ModuleStage.PhysicsStep => "physics step",
        ModuleStage.AfterUpdate => "update",
        ModuleStage.LateFrame => "late update",
        ModuleStage.AfterGui => "after the GUI pass",
        ModuleStage.EndFrame => "end of frame",
        _ => "scene unload",
    };
}

using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Most distinct faults remembered for logging each once; past that, each is handed to the log (which leaves out exact repeats).</summary>
    private const int RememberedFaults = 256;

    private readonly HashSet<string> _loggedFaults = new(StringComparer.Ordinal);

    /// <summary>
    /// Raised for every exception caught in a component callback or a module stage, after it was
    /// logged; the frame goes on. The level in play listens, so a fault ends the level rather than the game.
    /// </summary>
    public event Action<EngineFault>? Faulted;

    /// <summary>Exceptions caught in component callbacks and module stages so far.</summary>
    public int ComponentErrorCount { get; private set; }

    internal void Invoke(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            ReportFault(new EngineFault("component callback", component.ToString(), ex));
            if (Options.RethrowComponentErrors)
            {
                throw;
            }
        }
    }

    /// <summary>Runs one stage of every module; a module that throws is reported and the others still run.</summary>
    private void RunModules(ModuleStage stage, float stepSeconds = 0f)
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            var module = _modules[i];
            try
            {
                RunStage(module, stage, stepSeconds);
            }
            catch (Exception ex)
            {
                ReportFault(new EngineFault($"{module.GetType().Name} {ModuleStages.Describe(stage)}", module.GetType().Name, ex));
                if (Options.RethrowComponentErrors)
                {
                    throw;
                }
            }
        }
    }

    private static void RunStage(EngineModule module, ModuleStage stage, float stepSeconds)
    {
        switch (stage)
        {
            case ModuleStage.BeforeFrame:
                module.BeforeFrame();
                break;
            case ModuleStage.PhysicsStep:
                module.PhysicsStep(stepSeconds);
                break;
            case ModuleStage.AfterUpdate:
                module.AfterUpdate();
                break;
            case ModuleStage.LateFrame:
                module.LateFrame();
                break;
            case ModuleStage.AfterGui:
                module.AfterGui();
                break;
            case ModuleStage.EndFrame:
                module.EndFrame();
                break;
            case ModuleStage.SceneUnloaded:
                module.SceneUnloaded();
                break;
        }
    }

    // A broken component tends to fail again every frame: its first failure is logged with the
    // stack, the repeats only counted (and their stacks never formatted), so the log still shows
    // what came before and after.
    internal void ReportFault(EngineFault fault)
    {
        ComponentErrorCount++;
        LogOnce(fault.Concerns, fault.Error, $"{fault.Stage} failed in {fault.Concerns}");
        var listeners = Faulted;
        if (listeners == null)
        {
            return;
        }
        try
        {
            listeners(fault);
        }
        catch (Exception ex)
        {
            LogOnce("listener of " + fault.Concerns, ex, $"Handling the failure in {fault.Concerns} failed too");
        }
    }

    private void LogOnce(string concerns, Exception error, string what)
    {
        var key = $"{concerns}|{error.GetType().FullName}|{error.Message}";
        if (_loggedFaults.Count >= RememberedFaults || _loggedFaults.Add(key))
        {
            Log.Error($"{what}: {error}");
        }
    }
}

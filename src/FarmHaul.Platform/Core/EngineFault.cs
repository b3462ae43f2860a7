namespace FarmHaul.Platform.Core;

/// <summary>
/// An exception the engine caught inside its frame instead of letting it end the process: the stage
/// it broke (a component callback, a module's physics step, ...), the object it concerns, and the error.
/// </summary>
/// <param name="Stage">What was running: "component callback", or the module stage such as "PhysicsWorld physics step".</param>
/// <param name="Concerns">The object at fault as the log names it: the component and its object, or the module.</param>
/// <param name="Error">The exception itself.</param>
public sealed record EngineFault(string Stage, string Concerns, Exception Error);

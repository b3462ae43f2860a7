using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Scenes;

/// <summary>One slot of the build table: a scene's name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Engine> Build);

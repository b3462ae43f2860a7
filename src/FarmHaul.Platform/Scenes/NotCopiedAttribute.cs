namespace FarmHaul.Platform.Scenes;

/// <summary>
/// Marks a component field that a template copy leaves at its default: run-time handles such as a
/// physics body, which the copy makes anew when it loads.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

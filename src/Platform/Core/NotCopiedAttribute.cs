namespace SeasonsArcade.Platform.Core;

/// <summary>Marks a public field as run-time state that instantiating a template must not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

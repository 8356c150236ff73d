namespace SeasonsArcade.Platform.Core;

/// <summary>Marks a non-public field as scene configuration: copied when an object is instantiated from a template.</summary>
/// <remarks>Public fields are configuration already; this is for the private ones a scene author fills in.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfiguredAttribute : Attribute
{
}

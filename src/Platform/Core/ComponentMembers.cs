using System.Diagnostics.CodeAnalysis;

namespace SeasonsArcade.Platform.Core;

/// <summary>The members of component types that the engine looks up by reflection, kept by the trimmer for every component type.</summary>
internal static class ComponentMembers
{
    /// <summary>The parameterless constructor (instantiating copies), methods (which steps a type overrides) and fields (configuration to copy).</summary>
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields;
}

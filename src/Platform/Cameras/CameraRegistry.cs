namespace SeasonsArcade.Platform.Cameras;

/// <summary>The cameras of one engine, in creation order.</summary>
internal sealed class CameraRegistry
{
    public List<Camera> Cameras { get; } = new();
}

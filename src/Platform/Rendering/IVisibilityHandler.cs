namespace SeasonsArcade.Platform.Rendering;

/// <summary>Told when the sprite renderer on its object comes into or goes out of the main camera's view.</summary>
/// <remarks>Checked once per frame at the end of the frame; reaches components whether they are enabled or not.
/// A renderer that is switched off, deactivated or loses its sprite counts as going out of view.</remarks>
public interface IVisibilityHandler
{
    void OnBecameVisible();

    void OnBecameInvisible();
}

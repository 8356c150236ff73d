namespace SeasonsArcade.Platform.Physics;

/// <summary>Told when one of its object's solid colliders starts touching another collider; called whether or not the component is enabled.</summary>
public interface IContactHandler
{
    /// <summary>Runs after the physics step in which the two colliders began to touch.</summary>
    void OnContactBegan(Contact contact);
}

namespace SeasonsArcade.Platform.Physics;

/// <summary>Told when a trigger overlap involving one of its object's colliders begins; called whether or not the component is enabled.</summary>
public interface ITriggerHandler
{
    /// <summary>Runs once per overlap start, after the physics step that found it; <paramref name="other"/> is the collider on the other side.</summary>
    void OnTriggerEntered(Collider other);
}

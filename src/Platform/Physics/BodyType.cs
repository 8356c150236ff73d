namespace SeasonsArcade.Platform.Physics;

/// <summary>How a rigid body moves: by forces and contacts, only where game code moves it, or not at all.</summary>
public enum BodyType
{
    /// <summary>Falls under gravity, is pushed by contacts, impulses and forces.</summary>
    Dynamic,

    /// <summary>Moves only by its velocity or by <see cref="RigidBody.MovePosition"/>; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves under physics; follows its transform when game code moves it.</summary>
    Static,
}

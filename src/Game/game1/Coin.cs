using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game1;

/// <summary>A coin: it works only while on screen, where a magnetised character within 12 units pulls it in; once
/// pulled it flies to whichever character is current until collected.</summary>
public sealed class Coin : Component, IVisibilityHandler
{
    /// <summary>How near a magnetised character must be to start the pull.</summary>
    public const float MagnetReach = 12f;

    /// <summary>Flight speed in units per second.</summary>
    public const float FlySpeed = 200f;

    /// <summary>The coin's own body, found when created.</summary>
    public RigidBody? _rig { get; private set; }

    /// <summary>The coin is flying to the character.</summary>
    public bool _IsBeMagneted { get; set; }

    /// <summary>Collected: the coin's object goes.</summary>
    public void RemoveCoin() => SceneObject.Destroy(SceneObject);

    public void OnBecameVisible() => Enabled = true;

    public void OnBecameInvisible() => Enabled = false;

    protected override void OnCreated()
    {
        Enabled = false;
        _rig = GetComponent<RigidBody>();
        _IsBeMagneted = false;
    }

    protected override void OnUpdate()
    {
        if (Gameplay1.I?._CurPlayer is not { } player || !player.IsAlive())
        {
            return;
        }

        Vector3 here = Transform.Position;
        Vector3 target = player.Transform.Position;
        var toPlayer = new Vector2(target.X - here.X, target.Y - here.Y);
        float distance = toPlayer.Length();
        if (_IsBeMagneted)
        {
            if (_rig is null || distance <= 1e-4f)
            {
                return;
            }

            // Never past the character: at 200 units per second a frame's step would overshoot and the coin could
            // swing round it without ever touching.
            float step = MathF.Min(SceneObject.Engine.Clock.DeltaTime * FlySpeed, distance);
            _rig.MovePosition(new Vector2(here.X, here.Y) + (toPlayer / distance * step));
        }
        else if (player._IsMagnet && distance <= MagnetReach)
        {
            _IsBeMagneted = true;
        }
    }
}

using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>A gun that fires one bullet leftwards, towards the oncoming character, and hides it after 4 s or on a hit.</summary>
public sealed class Gun : Component
{
    /// <summary>Seconds of real time a fired bullet flies before it is hidden.</summary>
    public const float BulletLife = 4f;

    /// <summary>Bullet velocity in units per second.</summary>
    public static readonly Vector2 BulletVelocity = new(-5f, 0f);

    private Action? _hide;

    /// <summary>The bullet, inactive until fired.</summary>
    public RigidBody? _bullet;

    /// <summary>The bullet has been hidden; hidden is final.</summary>
    public bool IsHide { get; set; }

    /// <summary>The gun has fired.</summary>
    public bool IsShoot { get; set; }

    /// <summary>Fires the bullet, once per gun.</summary>
    public void Shoot()
    {
        if (IsShoot)
        {
            return;
        }

        if (_bullet is { } bullet)
        {
            bullet.SceneObject.SetActive(true);
            bullet.Velocity = BulletVelocity;
        }

        IsShoot = true;
        Tweens.DelayedCall(BulletLife, _hide ??= Hide, ignoreTimeScale: true);
    }

    /// <summary>Hides the bullet, once per gun.</summary>
    public void Hide()
    {
        if (IsHide)
        {
            return;
        }

        _bullet?.SceneObject.SetActive(false);
        IsHide = true;
    }

    protected override void OnCreated()
    {
        IsHide = false;
        IsShoot = false;
    }
}

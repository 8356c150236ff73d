using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Game.Game1;

/// <summary>The character's reactions to what it touches, chosen by the other object's tag.</summary>
/// <remarks>Every reaction runs on a disabled character too, except landing on ground. The timers count real time and
/// each writes its speed factor when it fires: the last write wins.</remarks>
public sealed partial class Player : IContactHandler, ITriggerHandler
{
    /// <summary>Seconds of real time a hurt lasts.</summary>
    public const float HurtSeconds = 3f;

    /// <summary>Seconds of real time a speed boost lasts.</summary>
    public const float BoostSeconds = 5f;

    /// <summary>Seconds of real time a magnet lasts after its last pickup.</summary>
    public const float MagnetSeconds = 4f;

    /// <summary>Seconds of real time a bullet's knock-back leaves the run undriven.</summary>
    public const float KnockBackSeconds = 0.4f;

    /// <summary>Speed factor while hurt.</summary>
    public const float HurtFactor = 0.75f;

    /// <summary>Speed factor (and the factor a hurt returns to) during a boost.</summary>
    public const float BoostFactor = 1.5f;

    /// <summary>Speed factor after the finish.</summary>
    public const float FinishFactor = 2f;

    // One cached release per pooled effect, so a hit allocates nothing once the pool has grown.
    private readonly Dictionary<SceneObject, Action> _releaseHit = new(ReferenceEqualityComparer.Instance);
    private Tween _waitSpike;
    private Tween _magnetTw;
    private Tween _blinkSprite;
    private Action? _afterKnockBack;
    private Action? _endBoost;
    private Action? _endMagnet;
    private Action? _endHurt;

    /// <summary>Landing on ground and bullet hits.</summary>
    public void OnContactBegan(Contact contact)
    {
        SceneObject other = contact.OtherObject;
        string tag = other.Tag;
        if (tag == groundTag)
        {
            if (!Enabled)
            {
                return;
            }

            AnimRun();
            _IsOnGround = true;
            _JumpCount = 0;
            JumpIfPressedJustBefore();
        }
        else if (tag == bulletTag)
        {
            Spike();
            if (_rig is { } rig)
            {
                rig.Velocity = new Vector2(0f, rig.Velocity.Y);
                rig.AddImpulse(new Vector2(-20f, 0f));
            }

            other.SetActive(false);
            _SpeedFactor = 0f;
            Tweens.DelayedCall(KnockBackSeconds, _afterKnockBack ??= () => _SpeedFactor = HurtFactor, ignoreTimeScale: true);
            other.GetComponentInParent<Gun>()?.Hide();
            ShowHit(contact.FirstPoint);
        }
    }

    /// <summary>Spikes, guns, pickups, pads, coins, traps and the finish.</summary>
    public void OnTriggerEntered(Collider other)
    {
        SceneObject obj = other.SceneObject;
        string tag = obj.Tag;
        if (tag == spikeTag)
        {
            Spike();
            ShowHit(other.ClosestPoint(Position2));
        }
        else if (tag == gunTag)
        {
            if (obj.GetComponentInParent<Gun>() is { } gun)
            {
                gun.Shoot();
                obj.SetActive(false);
            }
        }
        else if (tag == boostSpeedTag)
        {
            Boost(obj);
        }
        else if (tag == changePlayerTag)
        {
            if (obj.GetComponent<ChangePlayer>() is { } pad)
            {
                pad.NextPlayer();
                Enabled = false;
                SceneObject.SetActive(false);
                SoundCtrl.Instance?.Play(SoundType.ChangeCharacter);
            }
        }
        else if (tag == coinTag)
        {
            if (obj.GetComponent<Coin>() is { } coin)
            {
                TakeCoin(coin);
            }
        }
        else if (tag == magnetTag)
        {
            Magnet(obj);
        }
        else if (tag == rockTag)
        {
            obj.SetActive(false);
            obj.GetComponentInParent<RockObstacle>()?.Active();
        }
        else if (tag == ballTag)
        {
            obj.SetActive(false);
            obj.GetComponentInParent<BallObstacle>()?.Active();
        }
        else if (tag == endTag)
        {
            obj.SetActive(false);
            if (CameraController.I?._vCam is { } rig && obj.Transform.Parent is { } finish)
            {
                rig.Follow = finish;
                rig.LookAt = finish;
            }

            Gameplay1.I?.EndGame();
            _SpeedFactor = FinishFactor;
        }
    }

    private Vector2 Position2 => new(Transform.Position.X, Transform.Position.Y);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Boost(SceneObject pickup)
    {
        if (_IsBoostSpeed)
        {
            return;
        }

        SoundCtrl.Instance?.Play(SoundType.GetItem);
        if (_SkelGhost is not null)
        {
            _SkelGhost.Enabled = true;
        }

        _SpeedFactor = BoostFactor;
        _CurSpeedFactor = BoostFactor;
        _IsBoostSpeed = true;
        pickup.SetActive(false);
        Tweens.DelayedCall(BoostSeconds, _endBoost ??= EndBoost, ignoreTimeScale: true);
        ShowHit(ClosestOwnPoint(pickup));
    }

    private void EndBoost()
    {
        _IsBoostSpeed = false;
        _SpeedFactor = 1f;
        _CurSpeedFactor = 1f;
        if (_SkelGhost.IsAlive())
        {
            _SkelGhost!.Enabled = false;
        }
    }

    private void TakeCoin(Coin coin)
    {
        Vector2 p = ClosestOwnPoint(coin.SceneObject);
        ShowHit(p);
        if (Gameplay1.I is { } game)
        {
            game._Score += 1;
            MainUI.I?.SetScore(game._Score, new Vector3(p.X, p.Y, 0f));
        }

        coin.RemoveCoin();

        // The balance stops at its largest value instead of wrapping round to a negative one.
        int balance = UserData.Coin;
        if (balance < int.MaxValue)
        {
            UserData.Coin = balance + 1;
        }

        SoundCtrl.Instance?.Play(SoundType.GetCoin);
    }

    private void Magnet(SceneObject pickup)
    {
        SoundCtrl.Instance?.Play(SoundType.GetItem);
        _magnetTw.Kill();
        _IsMagnet = true;
        pickup.SetActive(false);
        _magnetEfx?.SetActive(true);
        _magnetTw = Tweens.DelayedCall(MagnetSeconds, _endMagnet ??= EndMagnet, ignoreTimeScale: true);
        ShowHit(ClosestOwnPoint(pickup));
    }

    private void EndMagnet()
    {
        _IsMagnet = false;
        if (_magnetEfx.IsAlive())
        {
            _magnetEfx!.SetActive(false);
        }
    }

    // The hurt: a blink between full and 0.3 opacity and a slower run for 3 s; a running hurt is not lengthened.
    private void Spike()
    {
        if (_IsSpike)
        {
            return;
        }

        _IsSpike = true;
        _waitSpike.Kill();
        _blinkSprite.Kill();
        if (_renderer is { } skin)
        {
            _blinkSprite = Tweens.To(() => skin.Tint.A, a => skin.Tint = skin.Tint.WithAlpha(a), 0.3f, 0.2f)
                .SetTarget(skin)
                .SetLoops(-1, LoopType.Yoyo);
        }

        _SpeedFactor = HurtFactor;
        _waitSpike = Tweens.DelayedCall(HurtSeconds, _endHurt ??= EndHurt, ignoreTimeScale: true);
    }

    private void EndHurt()
    {
        _blinkSprite.Kill();
        if (_renderer.IsAlive())
        {
            _renderer!.Tint = _renderer.Tint.WithAlpha(1f);
        }

        _IsSpike = false;
        _SpeedFactor = _CurSpeedFactor;
    }

    private Vector2 ClosestOwnPoint(SceneObject other)
    {
        Vector2 at = Flat(other.Transform.Position);
        return _Col is not null && _Col.InWorld ? _Col.ClosestPoint(at) : Position2;
    }

    private void ShowHit(Vector2 p)
    {
        if (_HitEfxPool is not { } pool)
        {
            return;
        }

        SceneObject effect = pool.Get();
        effect.Transform.Position = new Vector3(p.X, p.Y, 0f);
        if (!_releaseHit.TryGetValue(effect, out Action? release))
        {
            release = () => pool.Release(effect);
            _releaseHit[effect] = release;
        }

        Tweens.DelayedCall(0.5f, release, ignoreTimeScale: true);
    }
}

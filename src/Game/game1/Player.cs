using System.Numerics;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>A runner character (on foot or a vehicle): driven to the right in the physics step, jumps twice between
/// landings while the pointer or Space is held, stays within ±50° of tilt and shows its skeletal animations.</summary>
/// <remarks>Its contacts and pickups live in the other half of this class. A waiting character is disabled by its swap
/// pad: it reads no input and drives nothing until the pad enables it; its start-up then runs on its next frame.</remarks>
public sealed partial class Player : Component
{
    /// <summary>Seconds of real time the jump gate stays closed after each attempt.</summary>
    public const float JumpGate = 0.2f;

    /// <summary>The most tilt either way, in degrees.</summary>
    public const float MaxTilt = 50f;

    /// <summary>Seconds of game time a press that could not jump is kept: a landing this soon after it jumps at once.</summary>
    /// <remarks>Running off a ledge needs no grace of its own: the character keeps its ground jump (and the air jump after it)
    /// until it jumps or lands.</remarks>
    public const float JumpForgiveness = 0.1f;

    /// <summary>Seconds of pushing after which a blocked character stands upright (its lean against the obstacle is undone).</summary>
    public const float UprightAfterPush = 0.1f;

    private double _pressRefusedAt = double.NegativeInfinity;
    private float _lastStepX = float.NaN;

    private Tween _waitJump;
    private Action? _openGate;
    private Action? _righted;

    // A jump decided in the update or a contact, whose impulse the next physics step gives.
    private bool _jumpPending;

    /// <summary>The character's body.</summary>
    public RigidBody? _rig;

    /// <summary>The renderer that blinks while hurt: the character's skeleton, whose tint alpha is its material's.</summary>
    public SkeletonAnimation? _renderer;

    /// <summary>Pace constant of the run: the body moves at <c>_speed</c> × step length × <see cref="_SpeedFactor"/> per second.</summary>
    public float _speed = 10f;

    /// <summary>Size of the jump impulse (newton-seconds, straight up).</summary>
    public float _jumpForce = 10f;

    /// <summary>Plays the character's animations.</summary>
    public SkeletonAnimation? _skel;

    /// <summary>Centre of mass in local space (x and y are used).</summary>
    public Vector3 _centerOfMassPos;

    /// <summary>The magnet aura, active while a magnet works.</summary>
    public SceneObject? _magnetEfx;

    /// <summary>True: a runner on foot ("Run"); false: a vehicle ("Drive").</summary>
    public bool IsPlayer = true;

    /// <summary>Tag of walkable ground.</summary>
    public string groundTag = "Ground";

    /// <summary>Tag of spike triggers.</summary>
    public string spikeTag = "Spike";

    /// <summary>Tag of gun bullets.</summary>
    public string bulletTag = "Bullet";

    /// <summary>Tag of a gun's firing trigger.</summary>
    public string gunTag = "Gun";

    /// <summary>Tag of speed-boost pickups.</summary>
    public string boostSpeedTag = "BoostSpeed";

    /// <summary>Tag of character-swap pads.</summary>
    public string changePlayerTag = "ChangePlayer";

    /// <summary>Tag of coins.</summary>
    public string coinTag = "Coin";

    /// <summary>Tag of magnet pickups.</summary>
    public string magnetTag = "Magnet";

    /// <summary>Tag of falling-rock triggers.</summary>
    public string rockTag = "Rock";

    /// <summary>Tag of rolling-ball triggers.</summary>
    public string ballTag = "Ball";

    /// <summary>Tag of the finish trigger.</summary>
    public string endTag = "End";

    /// <summary>The factor that the end of a hurt returns to.</summary>
    [NotCopied]
    public float _CurSpeedFactor = 1f;

    /// <summary>A righting turn is running.</summary>
    [NotCopied]
    public bool isInverseRotate;

    /// <summary>Character state; set to <see cref="PlayerState.Idle"/> at start-up and <see cref="PlayerState.Jump"/> at every jump.</summary>
    public enum PlayerState
    {
        /// <summary>Standing (the start-up state).</summary>
        Idle = 0,

        /// <summary>Running.</summary>
        Run = 1,

        /// <summary>In a jump.</summary>
        Jump = 2,
    }

    /// <summary>This character's hit effects; made at start-up.</summary>
    public ObjectPool<SceneObject>? _HitEfxPool { get; set; }

    /// <summary>See <see cref="PlayerState"/>; no logic reads it.</summary>
    public PlayerState _State { get; set; } = PlayerState.Idle;

    /// <summary>The character's own collider, found at start-up.</summary>
    public Collider? _Col { get; set; }

    /// <summary>After-image trail, on only during a speed boost.</summary>
    public GhostTrail? _SkelGhost { get; set; }

    /// <summary>The animation last set on track 0.</summary>
    public string? _CurAnim { get; set; }

    /// <summary>Jumps since the last landing.</summary>
    public int _JumpCount { get; set; }

    /// <summary>Set on landing, cleared by a jump.</summary>
    public bool _IsOnGround { get; set; }

    /// <summary>The jump gate: closed for 0.2 s of real time after each attempt.</summary>
    public bool _IsCanJump { get; set; }

    /// <summary>Hurt and blinking.</summary>
    public bool _IsSpike { get; set; }

    /// <summary>Multiplier of the run pace; at 0 or below the run is not driven.</summary>
    public float _SpeedFactor { get; set; } = 1f;

    /// <summary>A speed boost is running.</summary>
    public bool _IsBoostSpeed { get; set; }

    /// <summary>A magnet is running.</summary>
    public bool _IsMagnet { get; set; }

    /// <summary>Jumps made since start-up (ground and air jumps alike).</summary>
    public int Jumps { get; private set; }

    /// <summary>Seconds of game time the character has been driven forward without getting anywhere (against a crate or a
    /// wall), since its last jump; 0 while it moves.</summary>
    public float PushSeconds { get; private set; }

    /// <summary>"Run", for a runner on foot only.</summary>
    public void AnimRun()
    {
        if (IsPlayer)
        {
            SetAnim("Run");
        }
    }

    /// <summary>The same as <see cref="AnimRun"/>: a runner shows "Run" in the air too.</summary>
    public void AnimJump() => AnimRun();

    /// <summary>"Drive", whatever the character is.</summary>
    public void AnimDrive() => SetAnim("Drive");

    /// <summary>"Idle"; the runner's own logic never calls it.</summary>
    public void AnimIdle() => SetAnim("Idle");

    /// <summary>Called by a swap pad right after it enables this character.</summary>
    public void NextPlayer()
    {
        if (IsPlayer)
        {
            AnimRun();
        }
        else
        {
            AnimDrive();
        }
    }

    protected override void OnFirstFrame()
    {
        _IsCanJump = true;
        _JumpCount = 0;
        _jumpPending = false;
        _State = PlayerState.Idle;
        _SpeedFactor = 1f;
        _CurSpeedFactor = 1f;
        if (_rig is not null)
        {
            _rig.CenterOfMass = new Vector2(_centerOfMassPos.X, _centerOfMassPos.Y);
        }

        _Col = GetComponent<Collider>();
        _SkelGhost = GetComponentInChildren<GhostTrail>(includeInactive: true);
        if (_SkelGhost is not null)
        {
            _SkelGhost.Enabled = false;
        }

        SceneObject? template = Gameplay1.I?._efxHit;
        _HitEfxPool = new ObjectPool<SceneObject>(
            () => SceneObject.Instantiate(template!, template!.Transform.Parent),
            static e => e.SetActive(true),
            static e => e.SetActive(false));
        NextPlayer();
    }

    // A jump key held since a press that counted as a jump (not one a panel took).
    private bool _keyJump;

    protected override void OnUpdate()
    {
        var input = SceneObject.Engine.Input;
        var pointer = input.Primary;

        // A press that lands on a button (close, popup, win panel) is for the button, not a jump.
        bool pointerJump = pointer.IsDown && !pointer.PressedOverUi;
        FocusNavigator? navigator = SceneObject.Engine.FindModule<FocusNavigator>();
        bool keyPress = JumpKeys.Pressed(input, navigator);
        _keyJump = keyPress || (_keyJump && JumpKeys.Held(input));
        bool freshPress = keyPress || (pointer.PressedThisFrame && pointerJump);
        if ((_keyJump || pointerJump) && !Jump() && freshPress)
        {
            // A new press that could not jump (in the air, or the gate still closed) is kept for a landing just after it.
            _pressRefusedAt = SceneObject.Engine.Clock.Time;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (_rig is not { } rig)
        {
            return;
        }

        if (_jumpPending)
        {
            _jumpPending = false;
            rig.Velocity = new Vector2(rig.Velocity.X, 0f);
            rig.AddImpulse(new Vector2(0f, _jumpForce));
        }

        TrackPush(rig);
        if (_SpeedFactor > 0f)
        {
            rig.Velocity = new Vector2(_speed * Engine.FixedStep * _SpeedFactor, rig.Velocity.Y);
        }

        if (PushSeconds >= UprightAfterPush)
        {
            // Pushing against something, the character runs in place standing up instead of leaning back against it.
            rig.Angle *= 0.6f;
            rig.AngularVelocity = 0f;
        }

        float angle = Math.Clamp(rig.Angle, -MaxTilt, MaxTilt);
        if (angle != rig.Angle)
        {
            // Held at the limit: the turn that would carry it further is stopped too, or physics would push it past again.
            rig.Angle = angle;
            rig.AngularVelocity = 0f;
        }

        if (angle <= -MaxTilt && !isInverseRotate)
        {
            isInverseRotate = true;
            rig.DoRotate(0f, 0.2f).OnComplete(_righted ??= () => isInverseRotate = false);
        }
    }

    // Driven forward but not moving on (less than a fifth of the pace) counts as pushing.
    private void TrackPush(RigidBody rig)
    {
        float x = rig.Position.X;
        float step = Engine.FixedStep;
        float expected = _speed * step * _SpeedFactor * step;
        bool stuck = _SpeedFactor > 0f && !float.IsNaN(_lastStepX) && x - _lastStepX < expected * 0.2f;
        PushSeconds = stuck ? PushSeconds + step : 0f;
        _lastStepX = x;
    }

    // One jump attempt through the gate; true when it jumped.
    private bool Jump()
    {
        if (!_IsCanJump)
        {
            return false;
        }

        bool jumped = _IsOnGround || _JumpCount <= 1;
        if (jumped)
        {
            Leap();
        }

        CloseGate();
        return jumped;
    }

    private void Leap()
    {
        _State = PlayerState.Jump;
        _JumpCount++;
        Jumps++;
        PushSeconds = 0f;
        _IsOnGround = false;

        // Motion changes in the physics step only: the impulse waits for the next one, which is also the first to move the body.
        _jumpPending = true;
        AnimJump();
    }

    private void CloseGate()
    {
        _IsCanJump = false;
        _waitJump.Kill();
        _waitJump = Tweens.DelayedCall(JumpGate, _openGate ??= () => _IsCanJump = true, ignoreTimeScale: true);
    }

    // Called on landing: a press refused just before it becomes the jump now, whatever the gate, which then closes as after any jump.
    private void JumpIfPressedJustBefore()
    {
        if (SceneObject.Engine.Clock.Time - _pressRefusedAt > JumpForgiveness)
        {
            return;
        }

        _pressRefusedAt = double.NegativeInfinity;
        Leap();
        CloseGate();
    }

    private void SetAnim(string name)
    {
        if (name == _CurAnim)
        {
            return;
        }

        _skel?.State.SetAnimation(0, name, true);
        _CurAnim = name;
    }
}

using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>Plays the field with keys or the pad: a ring (<see cref="ballCursor"/>) sits on one ball or bomb, the arrows, the D-pad or
/// the stick move it to the nearest one in that direction, and Enter, Space or the south button press it as a tap would.</summary>
/// <remarks>The first key press only shows the ring, on the ball nearest the middle of the well; a pointer press hides it until the
/// next key. When its ball pops the ring goes to the nearest one left. It is hidden whenever the field is not in play (goal panel,
/// a question, the win) and when the focus navigator took the keys for a panel.</remarks>
public sealed class BallCursor : Component
{
    /// <summary>The ring's picture, an object of its own (not a child of a pooled ball).</summary>
    public SpriteRenderer? ballCursor;

    /// <summary>Height of the well's rim: balls above it are still dropping in and are not offered.</summary>
    public float wellTop = 3.1f;

    /// <summary>Least distance ahead, in world units, for a ball to count as lying in a direction.</summary>
    public float minStep = 0.33f;

    /// <summary>Where the ring starts looking when nothing is under it yet (the well's lower middle).</summary>
    public Vector2 home = new(0f, -6f);

    private const float PulseSeconds = 1.2f;
    private const float SidewaysWeight = 2f;

    private Component? _target;
    private Vector2? _lastAt;
    private bool _shown;

    /// <summary>The ball or bomb under the ring, or none.</summary>
    public Component? Target => IsLive(_target) ? _target : null;

    /// <summary>Whether the ring is on screen.</summary>
    public bool IsShown => _shown && Target is not null && ballCursor is { SceneObject.ActiveSelf: true };

    /// <summary>The ball or bomb a step in <paramref name="direction"/> would reach from the ring's, or none.</summary>
    public Component? Neighbour(NavDirection direction)
    {
        Gameplay4? game = Gameplay4.I;
        if (game is null || Target is not { } from)
        {
            return null;
        }

        Vector2 at = At(from);
        Vector2 d = direction switch
        {
            NavDirection.Up => Vector2.UnitY,
            NavDirection.Down => -Vector2.UnitY,
            NavDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (Component c in Candidates(game))
        {
            Vector2 off = At(c) - at;
            float ahead = Vector2.Dot(off, d);
            if (c == from || ahead < minStep)
            {
                continue;
            }

            float sideways = MathF.Abs((off.X * d.Y) - (off.Y * d.X));
            float score = ahead + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                (best, bestScore) = (c, score);
            }
        }

        return best;
    }

    protected override void OnCreated() => ShowRing(false);

    protected override void OnUpdate()
    {
        Gameplay4? game = Gameplay4.I;
        Engine engine = SceneObject.Engine;
        InputState input = engine.Input;
        if (game is null || game.state != Game4State.Play || engine.Clock.TimeScale <= 0f || PopupUI.Instance?.IsShowing == true)
        {
            ShowRing(false);
            return;
        }

        if (input.LastDevice == InputDevice.Pointer)
        {
            _shown = false;
        }

        if (!IsLive(_target))
        {
            _target = Nearest(game, _lastAt ?? home);
        }

        NavigationInput nav = input.Navigation;
        bool keyed = nav.Move != NavDirection.None || nav.SubmitPressed;
        if (keyed && engine.FindModule<FocusNavigator>() is not { TookInput: true } && _target is not null)
        {
            if (!_shown)
            {
                _shown = true;
            }
            else if (nav.Move != NavDirection.None)
            {
                _target = Neighbour(nav.Move) ?? _target;
            }
            else
            {
                Press(_target);
            }
        }

        Place();
    }

    private void Press(Component target)
    {
        _lastAt = At(target);
        switch (target)
        {
            case BallGame4 ball:
                ball.Press();
                break;
            case BombGame4 bomb:
                bomb.Press();
                break;
        }
    }

    private void Place()
    {
        if (!_shown || Target is not { } target || ballCursor is null)
        {
            ShowRing(false);
            return;
        }

        _lastAt = At(target);
        ShowRing(true);
        ballCursor.Transform.Position = new Vector3(_lastAt.Value, 0f);
        float wave = GameSettings.ReduceMotion ? 0f : MathF.Sin((float)SceneObject.Engine.Clock.RealTime * MathF.Tau / PulseSeconds);
        float s = 1f + (0.06f * wave);
        ballCursor.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void ShowRing(bool on)
    {
        if (ballCursor is not null && ballCursor.SceneObject.ActiveSelf != on)
        {
            ballCursor.SceneObject.SetActive(on);
        }
    }

    private Component? Nearest(Gameplay4 game, Vector2 to)
    {
        Component? best = null;
        float bestDistance = float.MaxValue;
        foreach (Component c in Candidates(game))
        {
            float distance = Vector2.DistanceSquared(At(c), to);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (c, distance);
            }
        }

        return best;
    }

    // The balls already in the well and every bomb: what a press can reach.
    private IEnumerable<Component> Candidates(Gameplay4 game)
    {
        foreach (BallGame4 ball in game.curBallGame4s)
        {
            if (IsLive(ball) && ball.Transform.Position.Y < wellTop)
            {
                yield return ball;
            }
        }

        foreach (BombGame4 bomb in game.LiveBombs)
        {
            if (IsLive(bomb))
            {
                yield return bomb;
            }
        }
    }

    private static bool IsLive(Component? c) => c.IsAlive() && c!.SceneObject.ActiveInHierarchy;

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}

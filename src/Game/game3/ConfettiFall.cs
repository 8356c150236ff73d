using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game3;

/// <summary>A win effect: confetti scraps rain down over the whole screen, swaying, spinning and flipping as they fall,
/// for as long as the effect is on.</summary>
/// <remarks>Positions are in canvas units around the effect object's centre; motion runs in game time, so it stands still while a question is open.</remarks>
public sealed class ConfettiFall : Component
{
    /// <summary>The scraps, children of this object.</summary>
    public RectTransform[] confetti = [];

    /// <summary>Width of the area the scraps fall over.</summary>
    public float width = 1080f;

    /// <summary>Height of the area; scraps start above it and come back to the top once they leave the bottom.</summary>
    public float height = 1920f;

    private Vector2[] _base = [];
    private float[] _speed = [];
    private float[] _spin = [];
    private float[] _sway = [];
    private float[] _phase = [];
    private float _time;

    protected override void OnCreated()
    {
        int n = confetti.Length;
        _base = new Vector2[n];
        _speed = new float[n];
        _spin = new float[n];
        _sway = new float[n];
        _phase = new float[n];
        GameRandom random = SceneObject.Engine.Random;
        for (int i = 0; i < n; i++)
        {
            // Spread from the upper screen to well above the top edge, so the rain fills the screen at once and keeps coming.
            _base[i] = new Vector2(random.Range(-width / 2f, width / 2f), random.Range(-height * 0.05f, height * 1.2f));
            _speed[i] = random.Range(380f, 720f);
            _spin[i] = random.Range(120f, 420f) * (random.Range(0, 2) == 0 ? -1f : 1f);
            _sway[i] = random.Range(18f, 60f);
            _phase[i] = random.Range(0f, MathF.Tau);
            Place(i);
        }
    }

    protected override void OnUpdate()
    {
        float dt = SceneObject.Engine.Clock.DeltaTime;
        _time += dt;
        for (int i = 0; i < confetti.Length; i++)
        {
            _base[i].Y -= _speed[i] * dt;
            if (_base[i].Y < (-height / 2f) - 60f)
            {
                _base[i].Y += height + 120f;
            }

            Place(i);
        }
    }

    private void Place(int i)
    {
        RectTransform piece = confetti[i];
        float wobble = _phase[i] + (_time * 3.1f);
        piece.AnchoredPosition = new Vector2(_base[i].X + (_sway[i] * MathF.Sin(wobble)), _base[i].Y);
        piece.LocalEulerAngles = new Vector3(0f, 0f, _phase[i] * 57.3f + (_spin[i] * _time));

        // A flat scrap turning over: its width breathes between edge-on and full.
        piece.LocalScale = new Vector3(0.25f + (0.75f * MathF.Abs(MathF.Cos(wobble * 1.7f))), 1f, 1f);
    }
}

using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Game4;

/// <summary>One popped ball's burst: the ball squashes, swells and fades while a ring of sparkles in its kind's colour flies out.</summary>
/// <remarks>A pooled object of <see cref="PopEffects"/>: it animates itself in game time and goes back to its pool when done.</remarks>
public sealed class PopBurst : Component
{
    /// <summary>Seconds the squash of the ball itself lasts.</summary>
    public const float SquashSeconds = 0.2f;

    /// <summary>Seconds the whole burst lasts.</summary>
    public const float Seconds = 0.45f;

    /// <summary>Shows the popped ball's sprite while it squashes.</summary>
    public SpriteRenderer? squash;

    /// <summary>The sparkles, spread evenly round the ring.</summary>
    public SpriteRenderer[] sparkles = [];

    /// <summary>How far the sparkles fly (world units from the centre).</summary>
    public float reach = 1.05f;

    /// <summary>Size of one sparkle at its start.</summary>
    public float sparkleSize = 0.42f;

    [NotCopied]
    internal ObjectPool<PopBurst>? Pool;

    private float _time;
    private float _scale = 1f;
    private float _turn;
    private Color _colour = Color.White;

    /// <summary>Seconds since the burst started.</summary>
    public float Time => _time;

    /// <summary>Starts the burst at a ball's place with its sprite, colour and size.</summary>
    public void Play(Vector3 position, Sprite? sprite, Color colour, float scale, float turn)
    {
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        _time = 0f;
        _scale = scale;
        _turn = turn;
        _colour = colour;
        if (squash is not null)
        {
            squash.Sprite = sprite;
        }

        Pose();
    }

    protected override void OnUpdate()
    {
        _time += SceneObject.Engine.Clock.DeltaTime;
        if (_time >= Seconds)
        {
            if (Pool is not null)
            {
                Pool.Release(this);
            }
            else
            {
                SceneObject.SetActive(false);
            }

            return;
        }

        Pose();
    }

    private void Pose()
    {
        if (squash is not null)
        {
            if (_time < SquashSeconds)
            {
                // Flattens quickly, then swells round and fades.
                float t = _time / SquashSeconds;
                float sx, sy, alpha;
                if (t < 0.35f)
                {
                    float k = t / 0.35f;
                    sx = 1f + (0.28f * k);
                    sy = 1f - (0.26f * k);
                    alpha = 1f;
                }
                else
                {
                    float k = (t - 0.35f) / 0.65f;
                    sx = 1.28f + (0.22f * k);
                    sy = 0.74f + (0.76f * k);
                    alpha = 1f - (k * k);
                }

                squash.Transform.LocalScale = new Vector3(sx * _scale, sy * _scale, 1f);
                squash.Color = Color.White.WithAlpha(alpha);
            }
            else
            {
                squash.Color = Color.White.WithAlpha(0f);
            }
        }

        float p = _time / Seconds;
        float out1 = 1f - ((1f - p) * (1f - p) * (1f - p));
        float size = sparkleSize * (1f - (0.7f * p));
        Color c = _colour.WithAlpha(p < 0.6f ? 1f : 1f - ((p - 0.6f) / 0.4f));
        int n = sparkles.Length;
        for (int i = 0; i < n; i++)
        {
            SpriteRenderer s = sparkles[i];
            float a = _turn + (i * MathF.Tau / n);
            float r = reach * _scale * (0.25f + (0.75f * out1));
            s.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            s.Transform.LocalScale = new Vector3(size, size, 1f);
            s.Color = c;
        }
    }
}

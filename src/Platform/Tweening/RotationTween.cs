using System.Numerics;

namespace SeasonsArcade.Platform.Tweening;

/// <summary>A tween of Euler angles (degrees) whose end is read according to a <see cref="RotateMode"/>.</summary>
internal sealed class RotationTween : ValueTween<Vector3, Vector3Math>
{
    internal RotateMode Mode;

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Mode = RotateMode.Fast;
    }

    protected override void ResolveEnd()
    {
        switch (Mode)
        {
            case RotateMode.LocalAxisAdd:
                EndValue = StartValue + EndInput;
                Landing = EndValue;
                break;
            case RotateMode.Fast:
                // Interpolate the short way round but land on the angles as asked (equal modulo 360).
                EndValue = new Vector3(
                    StartValue.X + ShortestDelta(EndValue.X - StartValue.X),
                    StartValue.Y + ShortestDelta(EndValue.Y - StartValue.Y),
                    StartValue.Z + ShortestDelta(EndValue.Z - StartValue.Z));
                break;
            default:
                break;
        }
    }

    /// <summary>Wraps an angle difference into -180..180.</summary>
    internal static float ShortestDelta(float delta)
    {
        float d = delta % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}

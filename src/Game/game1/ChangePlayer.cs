using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game1;

/// <summary>A swap pad: its character waits disabled until the current one runs onto the pad, then takes over with the camera.</summary>
public sealed class ChangePlayer : Component
{
    /// <summary>The character that takes over here.</summary>
    public Player? _player;

    /// <summary>Hands control (and the camera) to <see cref="_player"/>.</summary>
    public void NextPlayer()
    {
        if (_player is not { } next || !next.IsAlive())
        {
            return;
        }

        next.Enabled = true;
        next.NextPlayer();
        if (Gameplay1.I is { } game)
        {
            game._CurPlayer = next;
        }

        if (CameraController.I?._vCam is { } rig)
        {
            rig.LookAt = next.Transform;
            rig.Follow = next.Transform;
        }
    }

    protected override void OnCreated()
    {
        if (_player is not null)
        {
            _player.Enabled = false;
        }
    }
}

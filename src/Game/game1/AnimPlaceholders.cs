// Stand-ins for the animation runtime and camera rig until they are merged; this file goes away then.
#pragma warning disable SA1402, SA1649, CS1591
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Animation
{
    public sealed class SkeletonData
    {
        public bool HasAnimation(string name) => true;
    }

    public sealed class AnimationState
    {
        /// <summary>
        /// One slot per track, so tracks 0 to 3 are valid and any other index throws.
        /// </summary>
        private readonly string?[] _names = new string?[4];

        public void SetAnimation(int track, string name, bool loop) => _names[track] = name;

        /// <summary>
        /// Null until a name has been set on that track.
        /// </summary>
        public string? CurrentName(int track) => _names[track];
    }

    public sealed class SkeletonAnimation : Component
    {
        public SkeletonData? Data;
        public int SortingOrder;
        public Color Tint = Color.White;
        public float TimeScale = 1f;

        public AnimationState State { get; } = new();
    }

    public sealed class GhostTrail : Component
    {
        public int Copies = 6;
        public float Interval = 0.05f;
        public float FadeSeconds = 0.3f;
        public Color Tint = Color.White;
    }
}

namespace SeasonsArcade.Platform.Cameras
{
    public sealed class CameraRig : Component
    {
        public Transform? Follow { get; set; }

        public Transform? LookAt { get; set; }

        public Vector2 Damping;
        public Vector2 DeadZone;
        public Vector2 ScreenOffset;
        public float BlendSeconds = 0.6f;
        public Camera? Camera;

        /// <summary>
        /// Runs the per-frame placement at once, so it too does nothing without a camera or a
        /// target.
        /// </summary>
        public void SnapToTarget() => OnAfterUpdate();

        protected override void OnAfterUpdate()
        {
            Camera? cam = Camera ?? Camera.Main;
            // Follow comes first; LookAt alone serves as the target when Follow is null.
            Transform? t = Follow ?? LookAt;
            if (cam is null || t is null)
            {
                return;
            }

            Vector3 p = t.Position;
            // Two different targets give a point two thirds of the way from Follow to LookAt: x of
            // 0 and 9 gives (0 + 18) / 3 = 6.
            if (LookAt is not null && Follow is not null && LookAt != Follow)
            {
                p = (p + (LookAt.Position * 2f)) / 3f;
            }

            // The offset is subtracted, so target x 10 with offset 3 puts the camera at 7, left of
            // the target; the camera keeps its own Z.
            cam.Transform.Position = new Vector3(p.X - ScreenOffset.X, p.Y - ScreenOffset.Y, cam.Transform.Position.Z);
        }
    }
}

using System.Numerics;

namespace Tarnwell.Content.Printing
{
    /// <summary>Where the printing studio's things stand (1 unit ≈ 1 metre, floor at y = 0, camera to the south).</summary>
    public static class PrintingLayout
    {
        /// <summary>Head slots on the machine's ring.</summary>
        public const int HeadSlots = 8;
        /// <summary>Radius of the overhead ring the heads dock on.</summary>
        public const float RingRadius = 0.95f;
        public const float RingHeight = 1.78f;
        /// <summary>Each slot's dock hangs this far below the ring.</summary>
        public const float DockDrop = 0.06f;
        public const float PlatformRadius = 1.15f;
        public const float PlatformHeight = 0.1f;
        /// <summary>Degrees of machine turn per screen width dragged.</summary>
        public const float RotationSpeed = 360f;

        public static readonly Vector3 CameraPosition = new Vector3(0f, 1.45f, 3.6f);
        public static readonly Vector3 CameraTarget = new Vector3(0f, 0.9f, 0f);
        public const float FieldOfView = 38f;
        public static readonly Vector3 SunEuler = new Vector3(42f, 150f, 0f);
        public const float SunIntensity = 0.85f;

        /// <summary>Wire thickness (tube radius) of Small, Medium, Large and XL heads.</summary>
        public static float WireSize(int type) => 0.008f + 0.002f * type;
    }
}

/*
 * Flies a head along one pass of a line and draws the thread behind it. MoveInPath resets the pass
 * state, converts the garment-space path and starts a tween. The waypoint callback then grows the
 * spline, the update callback turns the mesh and moves the wire, and the completion callback
 * reports to the head and pays the reward. These callbacks read fields that MoveInPath sets, so
 * the old tween is cancelled before a new one starts.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Tweening;

namespace Corlassa
{
    /// <summary>
    /// Flies a head along one pass of a line at constant speed, appending a thread point at each
    /// path point it reaches and turning the head's top towards the line's up direction there.
    /// The flight runs in the head's own parent space, so turning the machine carries it along.
    /// </summary>
    public class PrinterHeadMovement : Behaviour
    {
        private const float TypeSpeedBonus = 0.015f;
        private const float TurnRate = 12f;
        private const float RewardTextLift = 0.15f;

        /// <summary>The speed multiplier shared by every head.</summary>
        public static float speedML = PrinterManager.StartSpeedML;

        public float speed = 2f;
        public Transform? headMesh;
        public ThreadPathData pathData;
        public float size;
        /// <summary>
        /// A direction rather than a rotation: the up vector to aim for, in the garment's space.
        /// </summary>
        public Vector3 targetRotation = Vector3.UnitY;
        public SplineComputer? splineComputer;
        public PrinterHead? printerHead;
        public SplineMeshPrinter meshPrinter = new SplineMeshPrinter();
        public HeadWireMovement? connectedWire;
        public int waypointIndex;
        public Tween? pathTween;
        /// <summary>
        /// Length of the flown path; -1 until a waypoint callback measures it, once per pass.
        /// </summary>
        public float tweenDistance = -1f;
        public bool isInitialized;

        // PERF: one waypoint list and cached callbacks per head, reused by every pass.
        private readonly List<Vector3> waypoints = new List<Vector3>(128);
        private Action<int>? onWaypoint;
        private Action? onUpdate;
        private Action? onComplete;
        private Transform? garment;

        protected override void Start() => isInitialized = true;

        protected override void OnDisable()
        {
            // Stopped first, so the tween cannot move the mesh again after its reset.
            CancelAllTweens();
            if (headMesh) Utilities.ResetLocal(headMesh!);
        }

        public void MoveInPath(SplineComputer spline, ThreadPathData pathData, float size)
        {
            speed = GameEconomyManager.instance ? GameEconomyManager.instance!.data.basePrinterSpeed : new EconomyData().basePrinterSpeed;
            // Small adds nothing, XL adds 3 * 0.015 = 0.045.
            if (printerHead) speed += TypeSpeedBonus * (int)printerHead!.Type;
            this.size = size;
            this.pathData = pathData;
            splineComputer = spline;
            tweenDistance = -1f;
            waypointIndex = 0;
            CancelAllTweens();
            // The pass state is already reset here, but without a mesh or points no tween starts
            // and no completion follows.
            if (!headMesh || pathData.length == 0) return;
            garment = spline.transform;
            Transform space = headMesh!.parent ?? headMesh;
            waypoints.Clear();
            for (int i = 0; i < pathData.length; i++) waypoints.Add(space.InverseTransformPoint(garment.TransformPoint(pathData.position[i])));
            // Speed-based, so this is a speed, not a duration, and the floor keeps it above zero.
            // It is read once: a speedML change in flight alters the turning at once but the
            // travel only from the next pass.
            pathTween = headMesh.DOLocalPath(waypoints, Math.Max(0.01f, speed * speedML))
                .SetSpeedBased()
                .SetEase(Ease.Linear)
                // PERF: pooled; the reference is dropped when it completes or is killed.
                .SetRecyclable()
                .OnWaypointChange(onWaypoint ??= OnWaypoint)
                .OnUpdate(onUpdate ??= OnPathUpdate)
                .OnComplete(onComplete ??= OnPathComplete);
        }

        public void CancelAllTweens()
        {
            if (pathTween is not null && pathTween.IsActive()) pathTween.Kill();
            pathTween = null;
        }

        // The tween counts the head's start as its waypoint 0; line point i is its waypoint i + 1.
        private void OnWaypoint(int tweenWaypoint)
        {
            if (!isInitialized || tweenWaypoint < 1) return;
            if (tweenDistance < 0f && pathTween is not null) tweenDistance = pathTween.PathLength();
            int i = tweenWaypoint - 1;
            waypointIndex = i;
            if (i >= pathData.length || splineComputer is null) return;
            // The first point is resized, not appended, which takes effect only if the spline
            // already holds it. The aim comes from point 1, or from point 0 on a one-point path.
            if (i == 0)
            {
                meshPrinter.ResizeSplinePoint(splineComputer, 0, size);
                targetRotation = pathData.lookDirection[Math.Min(1, pathData.length - 1)];
                return;
            }
            // Takes the stored garment-space position, since the waypoints are in the mesh
            // parent's space.
            meshPrinter.CreateSplinePoint(splineComputer, pathData.position[i], size);
            targetRotation = pathData.lookDirection[i];
        }

        private void OnPathUpdate()
        {
            if (!headMesh) return;
            // Converted on each update because the garment can turn during the flight.
            Vector3 up = garment ? garment!.TransformDirection(targetRotation) : targetRotation;
            Quaternion aim = Quat.FromToRotation(Vector3.UnitY, up);
            // Closes a share of the remaining turn: at speed 2, speedML 0.75 and a 0.02 s frame,
            // 0.02 * 12 * 2 * 0.75 = 0.36.
            headMesh!.rotation = Quat.Slerp(headMesh.rotation, aim, Time.deltaTime * TurnRate * speed * speedML);
            CapsuleCollider? capsule = printerHead ? printerHead!.creator?.boundCapsule : null;
            // Index 0 lasts through the approach and the first stretch; from point 1 on the path
            // is followed unclamped.
            if (waypointIndex == 0 && capsule) headMesh.position = Utilities.ClampOutsideCapsule(headMesh.position, capsule!);
            if (connectedWire) connectedWire!.MoveWire(false);
        }

        private void OnPathComplete()
        {
            pathTween = null;
            PrinterHead? head = printerHead;
            if (!head) return;
            // Read before OnCompletePath, so the reward follows the class held on arrival.
            PrinterType type = head!.Type;
            head.OnCompletePath();
            GameEconomyManager? economy = GameEconomyManager.instance;
            if (!economy) return;
            int reward = economy!.GetLinePrintReward(type);
            // Distance 3 with a line reward of 5 gives 7.5, paid as 8; the result never drops
            // below 1.
            if (economy.data.isDistanceBasedEconomy)
                reward = Math.Max(1, (int)Math.Round(tweenDistance * reward * 0.5f, MidpointRounding.ToEven));
            VirtualCurrencyManager.instance?.AddCurrency(reward);
            if (headMesh) Corlassa.VFX.VFXManager.instance?.ShowTinyCash(reward, headMesh!.position + headMesh.up * RewardTextLift);
        }

        internal static void ResetForTests() => speedML = PrinterManager.StartSpeedML;
    }
}

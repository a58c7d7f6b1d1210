using System;
using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// The flexible wire from a head back to its arm on the machine: seven points, the two at the
    /// head from its attachment point, the last at the arm, the middle ones spread between and
    /// kept outside the garment.
    /// </summary>
    public class HeadWireMovement : Behaviour
    {
        public const int PointCount = 7;

        public SplineComputer? connectedWire;
        /// <summary>The wire attachment point of the head mesh shown now.</summary>
        public Transform? headWireTransform;
        public Vector3[] wireNodePositions = Array.Empty<Vector3>();

        private PrinterHead? head;

        protected override void Start()
        {
            if (!connectedWire) return;
            wireNodePositions = new Vector3[Math.Max(PointCount, connectedWire!.pointCount)];
            for (int i = 0; i < connectedWire.pointCount && i < wireNodePositions.Length; i++) wireNodePositions[i] = connectedWire.GetPoint(i).position;
        }

        public void SetHeadWireTransfrom(Transform? headWireTransform) => this.headWireTransform = headWireTransform;

        // The arm turns with the machine while the head waits, so the wire follows every frame.
        protected override void LateUpdate() => MoveWire(false);

        public void MoveWire(bool clampAll)
        {
            if (!headWireTransform || !connectedWire || connectedWire!.pointCount < PointCount) return;
            Vector3 n0 = headWireTransform!.position;
            Vector3 n1 = headWireTransform.childCount > 0 ? headWireTransform.GetChild(0).position : n0;
            Vector3 n6 = transform.position;
            head ??= GetComponent<PrinterHead>();
            CapsuleCollider? boundCapsule = head ? head!.creator?.boundCapsule : null;
            SetNode(0, n0);
            SetNode(1, n1);
            SetNode(6, n6);
            for (int k = 2; k <= 5; k++)
            {
                Vector3 node = n1 + (n6 - n1) * (k * 0.12f);
                if (boundCapsule) node = Utilities.ClampOutsideCapsule(node, boundCapsule!);
                SetNode(k, node);
            }
        }

        // PERF: an unchanged point leaves the spline's version alone, so a resting wire's tube is not rebuilt.
        private void SetNode(int index, Vector3 world)
        {
            if (index < wireNodePositions.Length) wireNodePositions[index] = world;
            if (connectedWire!.GetPoint(index).position == world) return;
            connectedWire.SetPointPosition(index, world);
        }
    }
}

using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Player;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>
    /// Plays the character the way a person does: presses the mouse in the middle of the screen
    /// and drags, so the input goes through the event system, the floating joystick, the input
    /// controller and the character controller; or holds walking keys. Needs a scene with the
    /// player (tag "Player") and the HUD's joystick.
    /// </summary>
    public sealed class ScriptedPlayer
    {
        private readonly HeadlessHost host;
        private readonly JoystickHand hand;
        private readonly NavMeshPath route = new NavMeshPath();

        public ScriptedPlayer(HeadlessHost host)
        {
            this.host = host;
            hand = new JoystickHand(host) { RequireLayout = true };
        }

        public Transform Player => hand.Player;

        public PlayerJoystick Joystick => hand.Joystick;

        /// <summary>Puts a finger on the screen (the joystick appears under it) and steps one frame.</summary>
        public void Press()
        {
            if (hand.IsPressed) return;
            hand.Press();
            host.Step();
        }

        /// <summary>Drags to a stick deflection (x right, y up, length up to 1); it applies from the next frame.</summary>
        public void Hold(Vector2 stick)
        {
            Press();
            hand.Drag(stick);
        }

        /// <summary>Holds a deflection for the given seconds.</summary>
        public void Hold(Vector2 stick, float seconds)
        {
            Hold(stick);
            host.Run(seconds);
        }

        public void Release()
        {
            if (!hand.IsPressed) return;
            hand.Release();
            host.Step();
        }

        public void HoldKey(KeyCode key) => host.Input.SetKey(key, true);

        public void ReleaseKey(KeyCode key) => host.Input.SetKey(key, false);

        /// <summary>The full stick deflection that walks along a world direction, given the camera's yaw.</summary>
        public Vector2 StickFor(Vector3 worldDirection) => hand.StickFor(worldDirection);

        /// <summary>Walks straight to a point on the floor; false when it was not reached in time (blocked, frozen).</summary>
        public bool WalkTo(Vector3 target, float arriveWithin = 0.3f, float timeoutSeconds = 20f)
        {
            int frames = (int)MathF.Ceiling(timeoutSeconds / host.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                // A player taps away the level-up dialog and the print confirmation that pop up on the way.
                if (Tarnwell.Scenarios.Driving.ScenarioDriver.CollectLevelUp() || Tarnwell.Scenarios.Driving.ScenarioDriver.SkipPrint())
                {
                    Release();
                    host.Step();
                    continue;
                }
                Vector3 d = Vec3.Flat(target - Player.position);
                if (d.Length() <= arriveWithin)
                {
                    Release();
                    return true;
                }
                Hold(StickFor(d));
                host.Step();
            }
            Release();
            return false;
        }

        /// <summary>Walks the floor's own way round walls and tables to a point; false when there is none or the walk got stuck.</summary>
        public bool WalkRoute(Vector3 target)
        {
            if (!NavMesh.CalculatePath(Player.position, target, NavMesh.AllAreas, route) || route.status != NavMeshPathStatus.PathComplete) return false;
            return WalkPath(route.corners);
        }

        /// <summary>
        /// Does what the screen asks when a customer wants a gift box: sees the lit ring at the gift
        /// table and the customer's marker, throws away what the stack holds at the bin, takes a box
        /// from the table and walks it to that customer. False when nobody is asking or a step failed.
        /// </summary>
        public bool BringGiftBox(float timeoutSeconds = 20f)
        {
            ItemCollectPointTrigger? table = LitGiftTable();
            Customer? asking = MarkedCustomer();
            if (table is null || asking is null) return false;
            ItemCollector stack = Player.GetComponent<ItemCollector>()
                ?? throw new InvalidOperationException("The player has no item stack");
            if (!stack.isEmpty && !stack.hasGiftBox)
            {
                WasteBasket? bin = Loom.Object.FindObjectOfType<WasteBasket>();
                if (bin is null || !WalkRoute(bin.transform.position)) return false;
                if (!host.RunUntil(() => stack.isEmpty, timeoutSeconds)) return false;
            }
            if (!stack.hasGiftBox)
            {
                if (!WalkRoute(table.transform.position)) return false;
                if (!host.RunUntil(() => stack.hasGiftBox, timeoutSeconds)) return false;
            }
            // Up to the customer: the hand-over happens on contact.
            Vector3 at = asking.transform.position;
            if (!WalkRoute(at + Vec3.Normalized(Vec3.Flat(Player.position - at)) * 0.4f)) return false;
            return host.RunUntil(() => !asking.offScreenTarget!.isActive, 3f);
        }

        /// <summary>The gift table whose ring is lit: someone is asking for a box.</summary>
        public static ItemCollectPointTrigger? LitGiftTable()
        {
            ItemCollectPointTrigger[] points = Loom.Object.FindObjectsOfType<ItemCollectPointTrigger>();
            for (int i = 0; i < points.Length; i++)
            {
                ItemCollectPointTrigger p = points[i];
                if (p.itemType == ItemType.GiftBox && p.transform.childCount > 0 && p.transform.GetChild(0).gameObject.activeInHierarchy) return p;
            }
            return null;
        }

        /// <summary>A customer whose screen marker is on.</summary>
        public static Customer? MarkedCustomer()
        {
            Customer[] customers = Loom.Object.FindObjectsOfType<Customer>();
            for (int i = 0; i < customers.Length; i++)
            {
                OffScreenTarget? marker = customers[i].offScreenTarget;
                if (marker && marker!.isActive) return customers[i];
            }
            return null;
        }

        /// <summary>Walks through the points in order.</summary>
        public bool WalkPath(params Vector3[] points)
        {
            for (int i = 0; i < points.Length; i++)
            {
                if (!WalkTo(points[i])) return false;
            }
            return true;
        }
    }
}

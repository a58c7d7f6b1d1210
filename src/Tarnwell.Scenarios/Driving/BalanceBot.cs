using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.IdleArcade;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// A steady player for balancing: plays a new game on a headless host through the joystick
    /// alone, greedily: bring a gift box to a customer who asks, close a waiting deal, serve the
    /// counter, pay the cheapest visible pad it can afford, stock the emptiest shelf its stack can
    /// fill, clean a dirty dressing room, pick up the cash. Call <see cref="Step"/> once a frame
    /// instead of stepping the host.
    /// </summary>
    public sealed partial class BalanceBot
    {
        /// <summary>What the player is doing: walking somewhere to do one thing there.</summary>
        private enum Job { None, Deal, Serve, FetchGift, BringGift, Pad, Cash, Fetch, Stock, Clean, Waste }

        private const float ArriveWithin = 0.35f;
        private const float CornerWithin = 0.3f;
        private const float RepathSeconds = 1f;
        private const float StuckSeconds = 2.5f;

        private readonly IPlayHost host;
        private readonly JoystickHand hand;
        private readonly NavMeshPath path = new NavMeshPath();
        private readonly BalanceMilestones milestones;

        private Job job;
        private Vector3 target;
        private bool arrived;
        private float jobStarted, arrivedAt, lastRepath, lastMoved, lastProgress;
        private int corner;
        private Vector3 lastPosition;
        private Shop? jobShop;
        private UpgradeTrigger? jobPad;
        private ItemCollectPointTrigger? jobPoint;
        private Behaviour? jobCash;
        private DressingRoom? jobRoom;
        private ItemType jobKind;
        private int jobStack;
        private bool started;
        private int claimedLevel;
        private float levelSeenAt = -1f;
        private float nextMenuLook;

        /// <summary>Called with a line each time the player takes up a new job; for watching a run.</summary>
        public System.Action<string>? Trace;

        public BalanceBot(HeadlessHost host)
            : this(new HeadlessPlayHost(host))
        {
        }

        /// <summary>A bot for any host: the desktop window plays it through the real pointer.</summary>
        public BalanceBot(IPlayHost host)
        {
            this.host = host;
            hand = new JoystickHand(host);
            milestones = new BalanceMilestones();
        }

        /// <summary>Times the player stood still while trying to walk and had to find another way.</summary>
        public int StuckCount { get; private set; }

        public BalanceMilestones Milestones => milestones;

        /// <summary>
        /// Marks the guided first sale as done before a new game loads: the bot plays the mall by its
        /// own greedy rules, and the guided sale, which holds the player still between its steps, has tests of its own.
        /// </summary>
        public static void SkipGuidedSale() => PlayerPrefs.SetInt(Tarnwell.SaveLoadManager.PreferenceKeys.FirstCustomerTutorial, 1);

        /// <summary>Dirty rooms whose clean ring took nothing from the player standing on it, cleaned through the game's call instead.</summary>
        public int CleanedByHand { get; private set; }

        /// <summary>Decides, sets the finger for this frame and steps the host one frame.</summary>
        public void Step()
        {
            if (!started)
            {
                Start();
                return;
            }
            if (GlobalVariables.floorData is not null && ShoppingMall.Instance)
            {
                ClaimLevelUp();
                ChooseThemes();
                // a paid printer asks whether to print now; the bot keeps to the mall
                ScenarioDriver.SkipPrint();
                if (job == Job.None || IsDone()) Choose();
                Move();
                milestones.Watch(host.Time);
            }
            host.Step();
        }

        // The first tap leaves the title screen; the scene's objects are looked up once it is playing.
        private void Start()
        {
            hand.Press();
            host.Step();
            hand.Release();
            host.Step();
            started = true;
        }

        private void Begin(Job next, Vector3 at)
        {
            job = next;
            target = at;
            arrived = false;
            jobStarted = host.Time;
            lastProgress = host.Time;
            lastMoved = host.Time;
            lastRepath = -RepathSeconds;
            jobStack = Stack.stackCount;
            Trace?.Invoke($"{host.Time,7:F1} {next} at {at} (cash {GlobalVariables.floorData?.totalCash:F0}, stack {jobStack})");
        }

        private ItemCollector Stack => hand.Player.GetComponent<ItemCollector>()!;

        // Walks the floor's way to the target by the stick; lets go on arrival, so pads and bins see a player at rest.
        private void Move()
        {
            if (job == Job.None)
            {
                hand.Release();
                return;
            }
            if (hand.LiftIfStickLost()) return;
            if (job == Job.BringGift && jobShop && jobShop!.customer) target = jobShop.customer!.transform.position;
            Vector3 at = hand.Player.position;
            if (Vec3.Flat(target - at).Length() <= ArriveWithin)
            {
                if (!arrived) arrivedAt = host.Time;
                arrived = true;
                hand.Release();
                return;
            }
            if (arrived && job != Job.BringGift) arrivedAt = host.Time;
            arrived = false;
            if (host.Time - lastRepath >= RepathSeconds) Repath(at);
            while (corner < path.corners.Length - 1 && Vec3.Flat(path.corners[corner] - at).Length() <= CornerWithin) corner++;
            Vector3 next = corner < path.corners.Length ? path.corners[corner] : target;
            if (Vec3.Flat(at - lastPosition).Length() > 0.05f)
            {
                lastPosition = at;
                lastMoved = host.Time;
            }
            else if (host.Time - lastMoved > StuckSeconds)
            {
                // Something stands in the way: a step aside, then a fresh way.
                StuckCount++;
                lastMoved = host.Time;
                lastRepath = -RepathSeconds;
                Vector3 d = Vec3.Flat(next - at);
                hand.Walk(new Vector3(-d.Z, 0f, d.X));
                return;
            }
            hand.Walk(Vec3.Flat(next - at));
        }

        private void Repath(Vector3 from)
        {
            lastRepath = host.Time;
            corner = 0;
            if (!NavMesh.CalculatePath(from, target, NavMesh.AllAreas, path) || path.corners.Length == 0)
            {
                // No way there (a closed gate, a spot inside furniture): drop the job.
                job = Job.None;
                return;
            }
            if (path.corners.Length > 1) corner = 1;
        }
    }
}

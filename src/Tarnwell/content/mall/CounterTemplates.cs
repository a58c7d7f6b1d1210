using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The cash counter: the desk, three waiting lines (line 0 open from the start and served by the
    /// player from the serve ring; lines 1 and 2 appear with their cashiers), each with a pay point,
    /// its queue running south, a cashier behind the desk and the cashier's bar, and the cash pile.
    /// </summary>
    internal static class CounterTemplates
    {
        public const string CounterName = "CashCounter";
        public const string ServePointName = "ServePoint";
        public const string CashName = "CounterCash";
        /// <summary>Distance from a pay point to the cashier's spot behind the desk.</summary>
        public const float CashierReach = 2.5f;
        /// <summary>Size of a cashier's bar, units.</summary>
        public static readonly Vector2 BarSize = new Vector2(1.2f, 0.18f);

        private static readonly Color Uniform = Color.Hex("#2E9C8F");
        private static readonly Color BarTrack = new Color(0.1f, 0.12f, 0.16f, 0.6f);
        private static readonly Color BarFill = Color.Hex("#46C86A");
        // The bar's canvas is laid out in these units per world unit.
        private const float CanvasUnits = 100f;

        /// <summary>Builds the counter under the lobby and returns its desk.</summary>
        public static CounterDesk Build(Transform lobby, float[] lineSpeeds)
        {
            var counter = new GameObject(CounterName, lobby);
            counter.transform.localPosition = MallLayout.CounterDesk;
            // Unlock rules wait for the counter's upgrades by this ID.
            counter.AddComponent<IDGenerator>();
            BuildDesk(counter);

            CounterDesk desk = counter.AddComponent<CounterDesk>();
            counter.AddComponent<CounterEconomy>().Counter = desk;

            var spot = new GameObject("DeskPosition", lobby);
            spot.transform.localPosition = MallLayout.CounterCustomerSpot;
            desk.deskPosition = spot.transform;

            desk.waitingLine = new CounterWaitingLine[MallLayout.CounterPayPoints.Length];
            for (int i = 0; i < desk.waitingLine.Length; i++)
            {
                float speed = i < lineSpeeds.Length ? lineSpeeds[i] : lineSpeeds.Length > 0 ? lineSpeeds[^1] : 0.35f;
                desk.waitingLine[i] = BuildLine(lobby, i, speed);
            }

            GameObject serve = DealPointTemplate.Ring.Instantiate(lobby);
            serve.name = ServePointName;
            serve.transform.localPosition = MallLayout.CounterServeRing;
            desk.dealTrigger = serve.GetComponent<TriggerPoint>();
            // serving the counter rings the till
            if (desk.dealTrigger) desk.dealTrigger!.soundOnDone = Pelgrin.SoundNames.CashRegister;

            GameObject cash = CashTemplates.Stack.Instantiate(lobby);
            cash.name = CashName;
            cash.transform.localPosition = MallLayout.CounterCash;
            desk.cashStack = cash.GetComponent<CashStack>();
            return desk;
        }

        private static void BuildDesk(GameObject counter)
        {
            Vector3 size = MallLayout.CounterDeskSize;
            GameObject body = Shapes.Box(counter.transform, "Desk", new Vector3(0f, size.Y * 0.5f, 0f), size, MallPalette.Plain(MallPalette.Wood));
            body.AddComponent<BoxCollider>();
            Shapes.Box(counter.transform, "Top", new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.2f, 0.06f, size.Z + 0.2f), MallPalette.Plain(MallPalette.Wall));
            Shapes.Box(counter.transform, "Register", new Vector3(-1.8f, size.Y + 0.2f, 0f), new Vector3(0.5f, 0.3f, 0.4f), MallPalette.Plain(MallPalette.DarkSteel));
            Shapes.Label(counter.transform, "Sign", new Vector3(0f, size.Y + 1.1f, 0f), "CASH", 0.15f, MallPalette.Text);
            NavMeshObstacle blocker = counter.AddComponent<NavMeshObstacle>();
            blocker.size = size;
            blocker.center = new Vector3(0f, size.Y * 0.5f, 0f);
        }

        /// <summary>A line: its object stands on the pay point facing south, so paying customers face the desk.</summary>
        private static CounterWaitingLine BuildLine(Transform lobby, int index, float speed)
        {
            var go = new GameObject("Line" + index, lobby);
            go.transform.localPosition = MallLayout.CounterPayPoints[index];
            go.transform.localRotation = Quat.Euler(0f, 180f, 0f);
            Markers.Ring(go.transform, "PayMark", Vector3.Zero, 0.9f);

            QueueManager queue = go.AddComponent<QueueManager>();
            queue.queueType = QueueType.CashCounter;
            queue.spacingBetweenAgents = MallLayout.LineSpacing;
            var start = new GameObject("QueueStart", go.transform);
            start.transform.localPosition = new Vector3(0f, 0f, MallLayout.LineSpacing);
            queue.queueStartPosition = start.transform;

            CounterWaitingLine line = go.AddComponent<CounterWaitingLine>();
            line.payPoint = go.transform;
            line.isActive = index == 0;
            line.cashierDealBase = speed;
            line.cashierSpeed = speed;

            var cashier = new GameObject("Cashier", go.transform);
            cashier.transform.localPosition = new Vector3(0f, 0f, -CashierReach);
            // Behind the desk; the line's frame already turns it to look across at the customer.
            Material uniform = MallPalette.Plain(Uniform);
            CustomerTemplates.BuildFigure(cashier.transform, uniform, MallPalette.Plain(Color.Hex("#E5B48F")),
                MallPalette.Plain(Color.Hex("#3A2A20")), MallPalette.Plain(Color.Hex("#2B3A4A")));
            line.cashierAnim = cashier.AddComponent<Animator>();
            cashier.SetActive(false);

            line.progressFill = BuildBar(go.transform);
            // Lines past the first appear with their cashier.
            if (index > 0) go.SetActive(false);
            return line;
        }

        /// <summary>The cashier's bar above the desk; the fill's parent is shown with the cashier.</summary>
        private static Image BuildBar(Transform line)
        {
            var bar = new GameObject("CashierBar", line);
            bar.transform.localPosition = new Vector3(0f, 2.2f, -CashierReach * 0.5f);
            // Leaning back towards the follow camera, which looks north and down.
            bar.transform.localRotation = Quat.Euler(50f, 180f, 0f);
            bar.transform.localScale = new Vector3(1f / CanvasUnits, 1f / CanvasUnits, 1f / CanvasUnits);
            Canvas canvas = bar.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.WorldSpace;
            canvas.rectTransform.sizeDelta = BarSize * CanvasUnits;

            var track = new GameObject("Track", bar.transform);
            track.AddComponent<RectTransform>().Stretch();
            Image trackImage = track.AddComponent<Image>();
            trackImage.color = BarTrack;
            trackImage.cornerRadius = BarSize.Y * CanvasUnits * 0.5f;
            trackImage.raycastTarget = false;

            var fill = new GameObject("Fill", bar.transform);
            fill.AddComponent<RectTransform>().Stretch();
            Image fillImage = fill.AddComponent<Image>();
            fillImage.color = BarFill;
            fillImage.type = ImageType.Filled;
            fillImage.fillMethod = FillMethod.Horizontal;
            fillImage.fillAmount = 0f;
            fillImage.cornerRadius = BarSize.Y * CanvasUnits * 0.5f;
            fillImage.raycastTarget = false;
            bar.SetActive(false);
            return fillImage;
        }
    }
}

/*
 * Builds the normal game scene and adds one behaviour that plays it without input, so customers
 * can be watched. Look's Update leaves the main menu, opens the first area's shops once, then on
 * each frame restocks shelves and runs the timers that close deals as the player would. LateUpdate
 * holds the camera at a fixed view. The timers add up scaled time, so they run at the speed set in
 * Start.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>
    /// A look at the customers: "GameScene" with zone 0's three shops open and kept stocked, deals
    /// closed and the counter served on the player's behalf (the counter slowly, so a line forms),
    /// time running three times as fast, seen by a high camera from the entrance to the shops.
    /// </summary>
    public static class CustomersScene
    {
        public const string Name = "customers";

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("CustomersLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            /// <summary>
            /// Game seconds: at time scale 3 this is half a real second, and ServeSeconds is three.
            /// </summary>
            private const float DealSeconds = 1.5f;
            private const float ServeSeconds = 9f;
            private static readonly Vector3 CameraAt = new Vector3(2f, 23f, -25f);
            private static readonly Vector3 LookAt = new Vector3(2f, 0f, -1f);

            /// <summary>
            /// One timer per shop index. Shops from index 8 on are still restocked, but Serve
            /// closes no deals for them.
            /// </summary>
            private readonly float[] dealWait = new float[8];
            private float serveWait;
            private bool opened;
            private readonly GameStateAdapter state = new GameStateAdapter();

            protected override void Start()
            {
                Time.timeScale = 3f;
                SmoothCamera? rig = SmoothCamera.Instance;
                // The rig is switched off so it does not compete with LateUpdate for the camera.
                if (rig) rig!.enabled = false;
            }

            /// <summary>
            /// The mall, its floor data and the counter may be missing in early frames, so each
            /// step checks for what it needs and is tried again next frame.
            /// </summary>
            protected override void Update()
            {
                // The look needs no tap to start.
                if (Time.unscaledTime > 1f && state.CheckGameState(GameStateFactory.GameStates.MAIN_MENU))
                    state.ChangeGameState(GameStateFactory.GameStates.PLAYING);
                ShoppingMall? mall = ShoppingMall.Instance;
                if (!mall || mall!.allAreas.Length == 0) return;
                Shop[] shops = mall.allAreas[0].allShops;
                if (!opened && GlobalVariables.floorData is not null)
                {
                    opened = true;
                    // Starts at 1: shop 0 gets no upgrade call and is served as soon as it is
                    // active.
                    for (int i = 1; i < shops.Length; i++)
                    {
                        ShopUpgrade? upgrade = shops[i].GetComponent<ShopUpgrade>();
                        if (upgrade) upgrade!.OnUpgradeDone(-1);
                    }
                }
                for (int i = 0; i < shops.Length; i++) Serve(shops[i], i);
                CounterDesk? counter = mall.lobby ? mall.lobby!.counter : null;
                if (!counter) return;
                CounterWaitingLine line = counter!.waitingLine[0];
                // With nobody waiting the timer starts over, so the full wait counts from when a
                // customer is at the counter.
                if (!line.isCustomerWaiting)
                {
                    serveWait = 0f;
                    return;
                }
                serveWait += Time.deltaTime;
                if (serveWait < ServeSeconds) return;
                serveWait = 0f;
                counter.OnDealDone(TriggerPoint.PlayerDeal);
            }

            protected override void LateUpdate()
            {
                Camera? cam = Camera.main;
                if (!cam) return;
                // Set again each frame after the Updates, so movement made there does not show.
                // The view looks down at about 44 degrees.
                cam!.transform.position = CameraAt;
                cam.transform.rotation = Quat.LookRotation(LookAt - CameraAt);
            }

            private void Serve(Shop shop, int index)
            {
                if (!shop.isActive) return;
                GroupOfShelf? group = shop.activeShop ? shop.activeShop!.shelfGroup : null;
                if (group)
                {
                    for (int s = 0; s < group!.allShelf.Length; s++)
                    {
                        ShelfController shelf = group.allShelf[s];
                        // Refills only when one item or none is left, then up to full, so stock
                        // visibly runs down in between.
                        if (shelf.itemCount > 1) continue;
                        // The loop below ends only because adding products makes the shelf full.
                        Template garment = GarmentTemplates.For(shelf._itemType);
                        while (!shelf.isFull) shelf.OnAddProduct(garment.Instantiate().transform, "Player");
                        shop.OnShelfFillingDone();
                    }
                }
                // The deal timer runs only while a customer waits and there is stock; otherwise it
                // returns to zero. The index check keeps both uses inside the array.
                if (shop.status != ShopStatus.WaitingToDeal || !shop.IsShelfContainItems() || index >= dealWait.Length)
                {
                    if (index < dealWait.Length) dealWait[index] = 0f;
                    return;
                }
                dealWait[index] += Time.deltaTime;
                // At 60 frames a second and time scale 3 each frame adds 0.05, so a deal closes
                // after about 30 frames.
                if (dealWait[index] < DealSeconds) return;
                dealWait[index] = 0f;
                shop.OnDealDone(TriggerPoint.PlayerDeal);
            }
        }
    }
}

/*
 * Measures frames of the mall scene while the player stands on a shop's pad and a trickle of cash
 * keeps it taking payment. Run loads the scene, unlocks the pad, moves the player onto it and then
 * measures, counting the pad's spending steps as it goes.
 */
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Currency;

namespace Tarnwell.Bench
{
    public static class PadBench
    {
        /// <summary>
        /// Price the pad is set back to when it is nearly paid. At 0.4 a frame, 340 is the income
        /// of 850 frames, fewer than the 1200 measured, so one price would not last the run.
        /// </summary>
        private const int Cost = 340;
        // A trickle of cash, so the pad takes a step every few frames for the whole run.
        private const double CashPerFrame = 0.4d;

        [Bench("pad", "GameScene: the player standing on the shoe shop's pad while cash trickles in and flies into it: time and bytes per frame")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Run(3f);
            ShopUpgrade shoes = ShoppingMall.Instance!.allAreas[0].allShops[2].GetComponent<ShopUpgrade>()!;
            shoes.OnUnlockTrigger(0);
            host.Run(3f);
            UpgradeTrigger pad = shoes.PadAt(0)!;
            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;
            Vector3 spot = pad.transform.position;
            // Only X and Z come from the pad; the player keeps its own height.
            player.position = new Vector3(spot.X, player.position.Y, spot.Z);
            CurrencyManager currency = CurrencyManager.Instance!;
            int steps = 0;
            // Subscribed before the measurement starts, so steps taken in its warm-up are counted
            // as well.
            pad.onCashSpend += _ => steps++;

            Measure.Result r = Measure.Run(() =>
            {
                currency.AddCurrency(CashPerFrame);
                // Priced afresh before it completes, so the pad keeps taking cash for as long as we measure.
                if (pad.upgradeCost <= 3) pad.InitData(new TriggerData("SHOE SHOP", Cost));
                host.Step();
            }, iterations: 1200);
            Measure.Print("frame, pad taking cash", r);
            System.Console.WriteLine($"pad steps taken: {steps}, cost left: {pad.upgradeCost}, pad shown: {pad.gameObject.activeSelf}");
        }
    }
}

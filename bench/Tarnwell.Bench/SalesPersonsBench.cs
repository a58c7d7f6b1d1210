/*
 * Compares a mall frame with sales persons hired against the same mall without them. Run calls
 * Frame once for each case, and each call opens its own host with the same seed, builds the same
 * persons, warms up and measures. Only the hiring and who closes the deals differ, so subtracting
 * the two results gives the cost of the staff.
 */
using System;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>Three sales persons closing zone 0's deals: bytes and time per frame, against the same mall with nobody hired.</summary>
    public static class SalesPersonsBench
    {
        private const int Persons = 3;

        [Bench("sales-persons", "GameScene with 3 sales persons at work in zone 0: a frame's bytes and time, and the same mall without them")]
        public static void Run()
        {
            Measure.Result without = Frame(hire: false, out int playerDeals);
            Measure.Result with = Frame(hire: true, out int deals);
            Measure.Print($"frame, nobody hired ({playerDeals} deals closed for the customers over the warm-up and the measured runs)", without);
            Measure.Print($"frame, {Persons} sales persons at work ({deals} deals over the warm-up and the measured runs)", with);
            // Plain subtraction of two separate runs, so noise can push a small share below zero.
            Console.WriteLine($"  sales persons' share: {with.MedianMicroseconds - without.MedianMicroseconds:F1} us median, {with.MeanMicroseconds - without.MeanMicroseconds:F1} us mean per frame");
        }

        private static Measure.Result Frame(bool hire, out int deals)
        {
            using var host = new HeadlessHost(seed: 5);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Step();
            ScenarioDriver.OpenShops();
            AreaManager zone = ShoppingMall.Instance!.allAreas[0];
            EconomyData.AllEconomyData tuning = EconomyDefaults.Load();
            var persons = new SalesPersonManager[Persons];
            // The first person is the zone's own; the others are built here from the template, 3
            // units further along negative X each, so that they do not rest on one spot.
            persons[0] = zone.salesPerson!;
            for (int i = 1; i < Persons; i++)
            {
                persons[i] = SalesPersonTemplates.Build(zone.transform, "Bench" + i, zone, MallLayout.Zone0SalesRest + new System.Numerics.Vector3(-3f * i, 0f, -2f), 180f,
                    MallLayout.Zone0SalesPads, tuning.zoneData[0].salesPersonData, tuning.other);
                // Each added person is given a new save record under its own name before the host
                // steps again and before any hiring.
                persons[i].LoadRestoreData(new Tarnwell.SaveLoadManager.SaveItemData(persons[i].name));
            }
            host.Step();
            // The persons exist in both cases and only the upgrade is skipped without hiring, so
            // the difference shows staff at work and not extra objects in the scene.
            for (int i = 0; hire && i < Persons; i++) persons[i].GetComponent<SalesPersonUpgrade>()!.OnUpgrade(0);
            ShopKeeper pilot = new GameObject("Autopilot").AddComponent<ShopKeeper>();
            // Without staff the deals are closed for the customers, so both malls sell.
            pilot.closeDeals = !hire;
            pilot.dealSeconds = 5f;
            Shop[] shops = ScenarioDriver.Shops();
            int closed = 0;
            // Counts by the shop's status, whoever closed the deal, so one counter serves both the
            // autopilot and the sales persons.
            Action<Shop, ShopStatus> count = (_, status) => { if (status == ShopStatus.DealDone) closed++; };
            for (int i = 0; i < shops.Length; i++) shops[i].onStatusChange += count;
            Action frame = () => host.Step();
            // Warm up until every shop has sold a few times and every pool has its garments and notes.
            for (int i = 0; i < 60 * 120; i++) frame();
            // Drops the deals of the 7,200 warm-up frames above. Those closed in the warm-up of
            // Measure.Run are still counted, so the number covers more than the 3600 measured
            // frames.
            closed = 0;
            Measure.Result r = Measure.Run(frame, iterations: 3600);
            deals = closed;
            Console.WriteLine($"  ({pilot.sales} paid at the counter, {Time.time:F0} s of play)");
            return r;
        }
    }
}

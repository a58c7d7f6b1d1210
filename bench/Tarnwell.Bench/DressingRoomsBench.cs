using System;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>Zone 0's dressing rooms in use: bytes and time per frame while customers try outfits on, rooms fill with used garments and get cleaned.</summary>
    public static class DressingRoomsBench
    {
        [Bench("dressing-rooms", "GameScene with the dressing rooms built: a frame while customers use the rooms, queue and rooms are cleaned")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 5);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Step();
            ScenarioDriver.OpenShops();
            ScenarioDriver.BuildDressingRooms();
            DressingRoomsManager block = ScenarioDriver.DressingRooms()!;
            ShopKeeper pilot = new GameObject("Autopilot").AddComponent<ShopKeeper>();
            pilot.dealSeconds = 1f;
            int uses = 0;
            Action frame = () =>
            {
                for (int i = 0; i < block.rooms.Length; i++)
                {
                    if (block.rooms[i].isDirty && ScenarioDriver.CleanRoom(block.rooms[i])) uses++;
                }
                host.Step();
            };
            // Warm up long enough that every room has been used, dirtied and cleaned.
            for (int i = 0; i < 60 * 90; i++) frame();
            uses = 0;
            Measure.Result inUse = Measure.Run(frame, iterations: 3600);
            Measure.Print($"frame with rooms in use ({uses} cleanings, {block.queue!.Count} queued)", inUse);
        }
    }
}

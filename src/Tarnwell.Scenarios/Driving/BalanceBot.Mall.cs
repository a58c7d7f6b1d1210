/*
 * Gives the balance bot its view of the mall: which shop, pad, printer, cash pile or dressing room
 * fits a given need at this moment. The component lists are gathered once, when Get first meets a
 * ShoppingMall instance, and kept until the instance changes. The queries then scan those lists
 * and read live state such as activity, cost, fill and note counts, so an object that was inactive
 * at gathering can be chosen later. They change nothing in the game; the one thing a query
 * remembers is where the next search for a waiting deal starts.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Scenarios.Driving
{
    public sealed partial class BalanceBot
    {
        /// <summary>What the player looks at in the mall, found once per scene: shops, pads, cash piles, printers, rooms.</summary>
        private sealed class Mall
        {
            /// <summary>
            /// Shared by all callers and replaced by Get when the mall instance is a different one,
            /// so lists from an earlier scene are not reused.
            /// </summary>
            private static Mall? current;

            private readonly ShoppingMall owner;
            private readonly List<Shop> shops = new List<Shop>();
            private readonly List<UpgradeTrigger> pads = new List<UpgradeTrigger>();
            private readonly List<Behaviour> piles = new List<Behaviour>();
            private readonly List<ItemCollectPointTrigger> printers = new List<ItemCollectPointTrigger>();
            private readonly List<DressingRoom> rooms = new List<DressingRoom>();
            /// <summary>
            /// Holds only shops that had a drop point when the lists were built; DropRing covers
            /// the rest. The positions are copies and do not follow an object that moves.
            /// </summary>
            private readonly Dictionary<Shop, Vector3> dropRings = new Dictionary<Shop, Vector3>();
            /// <summary>
            /// Index in shops where DealWaiting looks first. It must survive between calls for the
            /// turns to work.
            /// </summary>
            private int nextDeal;
            public readonly ItemCollectPointTrigger? giftPoint;
            public readonly WasteBasket? basket;

            private Mall(ShoppingMall owner)
            {
                this.owner = owner;
                for (int z = 0; z < owner.allAreas.Length; z++) shops.AddRange(owner.allAreas[z].allShops);
                // The scene needs an object named "Mall"; without it the constructor throws and
                // current keeps its old value.
                Transform root = GameObject.Find("Mall")!.transform;
                root.GetComponentsInChildren(pads, includeInactive: true);
                var points = new List<ItemCollectPointTrigger>();
                root.GetComponentsInChildren(points, includeInactive: true);
                for (int i = 0; i < points.Count; i++)
                {
                    // The gift test comes first, so a gift box point is never listed as a printer
                    // even if it sits under one. With several gift points the last one found is
                    // kept, and points of neither sort are dropped.
                    if (points[i].itemType == ItemType.GiftBox) giftPoint = points[i];
                    else if (points[i].GetComponentInParent<PrinterBase>()) printers.Add(points[i]);
                }
                root.GetComponentsInChildren(rooms, includeInactive: true);
                var stacks = new List<CashStack>();
                root.GetComponentsInChildren(stacks, includeInactive: true);
                piles.AddRange(stacks);
                var areas = new List<SpawnCashInArea>();
                root.GetComponentsInChildren(areas, includeInactive: true);
                piles.AddRange(areas);
                basket = root.GetComponentInChildren<WasteBasket>(true);
                for (int i = 0; i < shops.Count; i++)
                {
                    ItemDropPointTrigger? drop = shops[i].GetComponentInChildren<ItemDropPointTrigger>(true);
                    if (drop) dropRings[shops[i]] = drop!.transform.position;
                }
            }

            public static Mall Get()
            {
                // Call only while a ShoppingMall exists, since the constructor reads its areas
                // straight away. BalanceBot.Step checks for this before it chooses a job.
                ShoppingMall mall = ShoppingMall.Instance!;
                if (current is null || current.owner != mall) current = new Mall(mall);
                return current;
            }

            public Shop? GiftWanted()
            {
                for (int i = 0; i < shops.Count; i++)
                {
                    if (ScenarioDriver.WantsGiftBox(shops[i]) && shops[i].customer) return shops[i];
                }
                return null;
            }

            /// <summary>A shop whose customer waits to close a deal, taken in turn so no shop starves behind the first ones.</summary>
            public Shop? DealWaiting()
            {
                for (int n = 0; n < shops.Count; n++)
                {
                    // Wraps round the list: with 4 shops and nextDeal at 3 the order is 3, 0, 1,
                    // 2. With no shops the loop body never runs, so there is no remainder by zero.
                    int i = (nextDeal + n) % shops.Count;
                    Shop s = shops[i];
                    if (!s.isActive || s.status != ShopStatus.WaitingToDeal || !s.IsShelfContainItems() || !s.dealTrigger) continue;
                    // Moves on only when a shop is returned: after shop 0 the next search starts
                    // at 1. A search that finds nothing leaves the turn as it was.
                    nextDeal = (i + 1) % shops.Count;
                    return s;
                }
                return null;
            }

            /// <summary>The cheapest pad on show whose whole cost the player has.</summary>
            public UpgradeTrigger? CheapestPad(double cash)
            {
                UpgradeTrigger? best = null;
                for (int i = 0; i < pads.Count; i++)
                {
                    UpgradeTrigger p = pads[i];
                    // A pad costing exactly the cash in hand still qualifies.
                    if (!p.gameObject.activeInHierarchy || !p.isPriced || p.upgradeCost > cash) continue;
                    if (best is null || p.upgradeCost < best.upgradeCost) best = p;
                }
                return best;
            }

            public Vector3 DropRing(Shop shop) => dropRings.TryGetValue(shop, out Vector3 at) ? at : shop.transform.position;

            /// <summary>The built shop whose shelf of <paramref name="kind"/> is least full, below <paramref name="below"/> of its room.</summary>
            public Shop? EmptiestShopFor(ItemType kind, float below)
            {
                Shop? best = null;
                // Starting at the limit makes it exclusive: with below at 0.5, a shelf at 0.5 is
                // passed over and one at 0.4 is taken. On a tie the earlier shop stays.
                float bestFill = below;
                for (int i = 0; i < shops.Count; i++)
                {
                    float fill = Fill(shops[i], kind);
                    if (fill < bestFill)
                    {
                        bestFill = fill;
                        best = shops[i];
                    }
                }
                return best;
            }

            /// <summary>The collect point of the built printer whose garment the emptiest shelf lacks.</summary>
            public ItemCollectPointTrigger? PrinterForEmptiestShelf(float below)
            {
                ItemCollectPointTrigger? best = null;
                float bestFill = below;
                for (int i = 0; i < printers.Count; i++)
                {
                    ItemCollectPointTrigger p = printers[i];
                    if (!p.gameObject.activeInHierarchy) continue;
                    // Compares each printer's garment across all shops and keeps the printer, not
                    // the shop. If one printer's garment stands at 0.6 and 0.3 and another's at
                    // 0.2, the second wins.
                    for (int s = 0; s < shops.Count; s++)
                    {
                        float fill = Fill(shops[s], p.itemType);
                        if (fill < bestFill)
                        {
                            bestFill = fill;
                            best = p;
                        }
                    }
                }
                return best;
            }

            // Share of the shop's shelves of that kind that is filled; 1 when it has none or is closed.
            private static float Fill(Shop shop, ItemType kind)
            {
                if (!shop.isActive || !shop.activeShop || !shop.activeShop!.shelfGroup) return 1f;
                ShelfController[] shelves = shop.activeShop.shelfGroup!.allShelf;
                float fill = 1f;
                for (int i = 0; i < shelves.Length; i++)
                {
                    ShelfController shelf = shelves[i];
                    if (shelf.itemType != kind || shelf.capacity <= 0) continue;
                    // Keeps the least full shelf, not an average: shelves at 2 of 10 and 9 of 10
                    // give 0.2. The cast avoids whole-number division, and the capacity check
                    // above avoids dividing by zero.
                    fill = System.MathF.Min(fill, shelf.itemCount / (float)shelf.capacity);
                }
                return fill;
            }

            public Behaviour? FullestPile(int atLeast)
            {
                Behaviour? best = null;
                // One less than the minimum, so that the strict comparison below accepts a pile of
                // exactly atLeast notes: for 5, most starts at 4.
                int most = atLeast - 1;
                for (int i = 0; i < piles.Count; i++)
                {
                    if (!piles[i].gameObject.activeInHierarchy) continue;
                    int notes = PileNotes(piles[i]);
                    if (notes > most)
                    {
                        most = notes;
                        best = piles[i];
                    }
                }
                return best;
            }

            /// <summary>
            /// The two pile types are held as plain Behaviours, so the count is read by type. A new
            /// kind of pile needs its own case here, or it counts as 0.
            /// </summary>
            public int PileNotes(Behaviour pile) => pile switch
            {
                CashStack stack => stack.allCash.Count,
                SpawnCashInArea area => area.allCash.Count,
                _ => 0,
            };

            // The counter's pile lies against the desk: its notes are picked up from the open side.
            public Vector3 PileSpot(Behaviour pile)
            {
                Vector3 at = pile.transform.position;
                // Takes a walkable point within 1.5 units of the pile, and the pile's own position
                // if there is none.
                if (NavMesh.SamplePosition(at, out NavMeshHit hit, 1.5f, NavMesh.AllAreas)) return hit.position;
                return at;
            }

            public DressingRoom? DirtyRoom()
            {
                for (int i = 0; i < rooms.Count; i++)
                {
                    if (rooms[i].gameObject.activeInHierarchy && rooms[i].isDirty) return rooms[i];
                }
                return null;
            }
        }
    }
}

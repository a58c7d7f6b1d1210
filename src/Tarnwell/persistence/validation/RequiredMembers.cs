using System;
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// The members every build of the game has written and without which a save holds no mall:
    /// the floor list, the floor's cash, counts and area records, the lobby's two records and the
    /// factory's records, each zone's shop list. A record in the file that lacks one of them (a
    /// flipped bit turns "floorData" into "floorDapa") is unreadable, not a new game. Any other
    /// member may be missing (an older build) or unknown (a newer one).
    /// </summary>
    internal static class RequiredMembers
    {
        private static readonly Dictionary<Type, string[]> byRecord = new()
        {
            [typeof(GameData)] = new[] { "floorData" },
            [typeof(ShoppingFloorData)] = new[]
            {
                "totalSaleCount", "totalCash", "totalXPCount", "totalPremiumCustomer", "xpLvl",
                "totalCustomerCapacity", "lobbyData", "factoryData", "areaData",
            },
            [typeof(LobbyAreaData)] = new[] { "loaderData", "counterData" },
            [typeof(FactoryAreaData)] = new[] { "factoryRoom", "printers" },
            [typeof(ZoneAreaData)] = new[] { "roomData" },
        };

        /// <summary>The stored names a record of this class must carry; empty for a class with none.</summary>
        public static string[] Of(Type record) => byRecord.TryGetValue(record, out string[]? names) ? names : Array.Empty<string>();
    }
}

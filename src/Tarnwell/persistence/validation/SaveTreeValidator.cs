/*
 * Walks a decoded save tree from the game record down to single shelves, editing it in place where
 * a value has an agreed replacement and throwing SaveFormatException at the first value that has
 * none. CheckedLoad calls Check after the field check, even when that one failed. Each level
 * follows one pattern: make sure the record is there, claim it through Own, test its own values,
 * then go down into its children. The walk shares two collections, the repair lines and the set of
 * objects already met, so one validator serves one tree. The "at" strings carry the path of the
 * current value into every message.
 */
using System;
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Checks a loaded save tree whole before the game sees it. A value with one sound
    /// replacement (a camera setting, an absent list that means "none yet", a shelf array of
    /// the wrong length) is repaired and named in the returned list; anything else out of
    /// range (a non-finite or negative amount, a count or level no mall reaches, an absent
    /// record, one record in two places) makes the tree unreadable.
    /// </summary>
    internal sealed class SaveTreeValidator
    {
        /// <summary>
        /// Filled in the order of the walk, which is the order the controller logs the lines in.
        /// </summary>
        private readonly List<string> repairs = new();
        /// <summary>
        /// Compared by reference, so two separate records with equal contents do not count as one,
        /// whatever Equals they define.
        /// </summary>
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        /// <summary>Repairs what it can and returns one line per repaired field; throws <see cref="SaveFormatException"/> for the rest.</summary>
        public static List<string> Check(GameData tree)
        {
            // A fresh validator for each check: with a kept "seen" set, checking the same tree a
            // second time would fail at its root as a shared record.
            var validator = new SaveTreeValidator();
            // Repairs change the tree as the walk goes. If a later value throws, the repair lines
            // are lost with the validator and the tree is left half repaired, so it must be
            // dropped.
            validator.Game(tree);
            return validator.repairs;
        }

        /// <summary>
        /// Settings, the player and the printing record can be rebuilt when absent, so they are
        /// repaired. The floor list holds the mall itself and has no substitute, so its absence
        /// throws.
        /// </summary>
        private void Game(GameData game)
        {
            Own(game, "GameData");
            if (game.Settings is null)
            {
                Repaired("Settings", "the defaults of a new game");
                CameraDefaults c = CameraDefaults.Fallback;
                game.Settings = new SettingsData(c.FreeCameraCameraMoveFactor, c.FreeCameraMoveFactor, c.FreeCameraPositionOffset, c.FreeCameraAngles,
                    c.FreeCameraSpeed, c.TargetCameraPosOffset, c.TargetCameraLookOffset, c.TargetCameraFollowSpeed, c.TargetCameraLookSpeed);
            }
            // Runs on a replacement as well, so the fallback values pass the same tests as loaded
            // ones, and the new record is claimed in "seen".
            Settings(game.Settings);
            if (game.Player is null)
            {
                Repaired("Player", "a new player record");
                game.Player = new PlayerData();
            }
            Player(game.Player);
            if (game.levelData is null)
            {
                Repaired("levelData", "a new printing record");
                game.levelData = new LevelProgressData();
            }
            Printing(game.levelData);
            Count(game.TimerLevelNo, MaxOf.Count, "TimerLevelNo");
            Count(game.EventStepIndex, MaxOf.Count, "EventStepIndex");

            // An empty list passes; a null list or a null entry throws.
            List<ShoppingFloorData>? floors = Required(game.floorData, "floorData");
            Own(floors, "floorData");
            for (int i = 0; i < floors.Count; i++)
                Floor(Required(floors[i], "floorData[" + i + "]"), "floorData[" + i + "]");
        }

        /// <summary>
        /// Each saved default is checked before the setting that falls back on it, and that order
        /// must hold. If FreeCameraSpeedDefault and FreeCameraSpeed are both NaN, the first takes
        /// the built-in fallback and the second then takes the repaired first. The other way round,
        /// the setting would be given NaN as its replacement.
        /// </summary>
        private void Settings(SettingsData s)
        {
            Own(s, "Settings");
            CameraDefaults c = CameraDefaults.Fallback;
            // The two move limits have no saved default beside them, so their replacements are the
            // literals here.
            s.CameraMoveMin = Setting(s.CameraMoveMin, 10f, "Settings.CameraMoveMin");
            s.CameraMoveMax = Setting(s.CameraMoveMax, 50f, "Settings.CameraMoveMax");
            s.FreeCameraCameraMoveFactorDefault = Setting(s.FreeCameraCameraMoveFactorDefault, c.FreeCameraCameraMoveFactor, "Settings.FreeCameraCameraMoveFactorDefault");
            s.FreeCameraCameraMoveFactor = Setting(s.FreeCameraCameraMoveFactor, s.FreeCameraCameraMoveFactorDefault, "Settings.FreeCameraCameraMoveFactor");
            s.FreeCameraMoveFactorDefault = Setting(s.FreeCameraMoveFactorDefault, c.FreeCameraMoveFactor, "Settings.FreeCameraMoveFactorDefault");
            s.FreeCameraMoveFactor = Setting(s.FreeCameraMoveFactor, s.FreeCameraMoveFactorDefault, "Settings.FreeCameraMoveFactor");
            s.FreeCameraSpeedDefault = Setting(s.FreeCameraSpeedDefault, c.FreeCameraSpeed, "Settings.FreeCameraSpeedDefault");
            s.FreeCameraSpeed = Setting(s.FreeCameraSpeed, s.FreeCameraSpeedDefault, "Settings.FreeCameraSpeed");
            s.TargetCameraFollowSpeedDefault = Setting(s.TargetCameraFollowSpeedDefault, c.TargetCameraFollowSpeed, "Settings.TargetCameraFollowSpeedDefault");
            s.TargetCameraFollowSpeed = Setting(s.TargetCameraFollowSpeed, s.TargetCameraFollowSpeedDefault, "Settings.TargetCameraFollowSpeed");
            s.TargetCameraLookSpeedDefault = Setting(s.TargetCameraLookSpeedDefault, c.TargetCameraLookSpeed, "Settings.TargetCameraLookSpeedDefault");
            s.TargetCameraLookSpeed = Setting(s.TargetCameraLookSpeed, s.TargetCameraLookSpeedDefault, "Settings.TargetCameraLookSpeed");
            // A vector default has no further fallback: null is passed, so a bad one becomes (0,
            // 0, 0) and not the value in CameraDefaults. The setting on the next line then falls
            // back on that result.
            s.FreeCameraPositionOffsetDefault = Vector(s.FreeCameraPositionOffsetDefault, null, "Settings.FreeCameraPositionOffsetDefault");
            s.FreeCameraPositionOffset = Vector(s.FreeCameraPositionOffset, s.FreeCameraPositionOffsetDefault, "Settings.FreeCameraPositionOffset");
            s.FreeCameraAnglesDefault = Vector(s.FreeCameraAnglesDefault, null, "Settings.FreeCameraAnglesDefault");
            s.FreeCameraAngles = Vector(s.FreeCameraAngles, s.FreeCameraAnglesDefault, "Settings.FreeCameraAngles");
            s.TargetCameraPosOffsetDefault = Vector(s.TargetCameraPosOffsetDefault, null, "Settings.TargetCameraPosOffsetDefault");
            s.TargetCameraPosOffset = Vector(s.TargetCameraPosOffset, s.TargetCameraPosOffsetDefault, "Settings.TargetCameraPosOffset");
            s.TargetCameraLookOffsetDefault = Vector(s.TargetCameraLookOffsetDefault, null, "Settings.TargetCameraLookOffsetDefault");
            s.TargetCameraLookOffset = Vector(s.TargetCameraLookOffset, s.TargetCameraLookOffsetDefault, "Settings.TargetCameraLookOffset");
        }

        /// <summary>
        /// Money out of range makes the tree unreadable, while speed, position and rotation are
        /// replaced, since losing them costs the player no progress.
        /// </summary>
        private void Player(PlayerData p)
        {
            Own(p, "Player");
            Count(p.Money, MaxOf.IntAmount, "Player.Money");
            // NaN compares false with everything, so the finite test has to stand beside the range
            // tests. Zero and -2 become 3.5; 1000 is the largest speed kept.
            if (!float.IsFinite(p.PlayerSpeed) || p.PlayerSpeed <= 0f || p.PlayerSpeed > SaveLimits.MaxSpeed)
            {
                Repaired("Player.PlayerSpeed", "3.5");
                p.PlayerSpeed = 3.5f;
            }
            p.PlayerPosition = Vector(p.PlayerPosition, null, "Player.PlayerPosition");
            QuaternionDataType? r = p.PlayerRotation;
            // One non-finite component replaces all four. The length of the quaternion is not
            // tested, so this check does not promise a unit rotation.
            if (r is null || !float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Z) || !float.IsFinite(r.W))
            {
                Repaired("Player.PlayerRotation", "(0, 0, 0, 0)");
                p.PlayerRotation = new QuaternionDataType(0f, 0f, 0f, 0f);
            }
        }

        /// <summary>
        /// The line counts are replaced when negative; amounts, indices and upgrade levels out of
        /// range throw. The two absent parts, upgradeData and the purchased list, are filled in
        /// before anything reads them.
        /// </summary>
        private void Printing(LevelProgressData level)
        {
            Own(level, "levelData");
            Cash(level.totalCash, "levelData.totalCash");
            // A half-print's line counts are fitted to its design when the print resumes (one warning there),
            // so a bad count is not worth the whole mall: below zero means no lines yet; only an impossible size is unreadable.
            level.hThreadCount = Lines(level.hThreadCount, "levelData.hThreadCount");
            level.vThreadCount = Lines(level.vThreadCount, "levelData.vThreadCount");
            Count(level.dressIndex, MaxOf.Count, "levelData.dressIndex");
            Count(level.levelTaskIndex, MaxOf.Count, "levelData.levelTaskIndex");
            // Written out because Count starts at 0 and -1 must pass here. The accepted range is
            // -1 to 1000, both ends included.
            if (level.selectedDress < -1 || level.selectedDress > SaveLimits.MaxDesigns)
                throw Unreadable("levelData.selectedDress", level.selectedDress);
            // The new record goes through the tests below too, so the values its constructor sets
            // must stay inside them, or this repair would end in an unreadable tree.
            if (level.upgradeData is null)
            {
                Repaired("levelData.upgradeData", "first levels");
                level.upgradeData = new UpgradeCountData();
            }
            UpgradeCountData u = level.upgradeData;
            Own(u, "levelData.upgradeData");
            // These four levels start at 1, unlike the levels on the floor, so a stored 0 throws.
            Level(u.addPrinter, 1, "levelData.upgradeData.addPrinter");
            Level(u.mergeUpgrade, 1, "levelData.upgradeData.mergeUpgrade");
            Level(u.speedUpgrade, 1, "levelData.upgradeData.speedUpgrade");
            Level(u.incomeUpgrade, 1, "levelData.upgradeData.incomeUpgrade");
            Cash(u.printerCost, "levelData.upgradeData.printerCost");
            Cash(u.mergeCost, "levelData.upgradeData.mergeCost");
            Cash(u.speedCost, "levelData.upgradeData.speedCost");
            Cash(u.incomeCost, "levelData.upgradeData.incomeCost");
            if (level.purchasedPrintersData is null)
            {
                Repaired("levelData.purchasedPrintersData", "an empty list");
                level.purchasedPrintersData = new List<string>();
            }
            Own(level.purchasedPrintersData, "levelData.purchasedPrintersData");
            Length(level.purchasedPrintersData.Count, SaveLimits.MaxPrinters, "levelData.purchasedPrintersData");
            // Entries are tested for null only. They are not claimed through Own, so two entries
            // may be the same string object.
            for (int i = 0; i < level.purchasedPrintersData.Count; i++)
                Required(level.purchasedPrintersData[i], "levelData.purchasedPrintersData[" + i + "]");
        }

        /// <summary>
        /// Covers the floor's totals first, then the lobby, the factory and the zones. Each of
        /// those records passes Required before a field of it is read, so a missing one gives a
        /// message with its path and not a null reference.
        /// </summary>
        private void Floor(ShoppingFloorData floor, string at)
        {
            Own(floor, at);
            Cash(floor.totalCash, at + ".totalCash");
            Count(floor.totalSaleCount, MaxOf.Count, at + ".totalSaleCount");
            Count(floor.totalXPCount, MaxOf.Count, at + ".totalXPCount");
            Count(floor.totalPremiumCustomer, MaxOf.Count, at + ".totalPremiumCustomer");
            // Capped at 1000 like a level, although it is tested as a count from 0.
            Count(floor.customerSpeedUpgradeCount, MaxOf.Level, at + ".customerSpeedUpgradeCount");
            Level(floor.xpLvl, 0, at + ".xpLvl");
            if (floor.totalCustomerCapacity < 0 || floor.totalCustomerCapacity > SaveLimits.MaxCustomerCapacity)
                throw Unreadable(at + ".totalCustomerCapacity", floor.totalCustomerCapacity);
            // The unlock lists may stay null after this check, with no repair line, so later
            // readers of the tree must allow for null.
            Designs(floor.dressUnlocked, at + ".dressUnlocked");
            Designs(floor.shoesUnlocked, at + ".shoesUnlocked");
            Designs(floor.bagUnlocked, at + ".bagUnlocked");

            LobbyAreaData lobby = Required(floor.lobbyData, at + ".lobbyData");
            Own(lobby, at + ".lobbyData");
            SaveLoaderData loaders = Required(lobby.loaderData, at + ".lobbyData.loaderData");
            Own(loaders, at + ".lobbyData.loaderData");
            Count(loaders.count, SaveLimits.MaxStaff, at + ".lobbyData.loaderData.count");
            Level(loaders.upgradeLevel, 0, at + ".lobbyData.loaderData.upgradeLevel");
            Level(loaders.capacityLevel, 0, at + ".lobbyData.loaderData.capacityLevel");
            // A theme index may be -1, one below the floor of 0 used for the upgrade levels; -2
            // throws.
            Level(loaders.themeIndex, -1, at + ".lobbyData.loaderData.themeIndex");
            Count(loaders.totalCashSpend, MaxOf.IntAmount, at + ".lobbyData.loaderData.totalCashSpend");
            Paid(loaders, at + ".lobbyData.loaderData.headCashPaid");
            // Triggers hands back the loaded list or a new empty one, so its result must be
            // stored, or a null list would stay in the tree.
            loaders.triggerUnlocked = Triggers(loaders.triggerUnlocked, at + ".lobbyData.loaderData.triggerUnlocked");
            SaveCounterData counter = Required(lobby.counterData, at + ".lobbyData.counterData");
            Own(counter, at + ".lobbyData.counterData");
            Level(counter.upgradeCount, 0, at + ".lobbyData.counterData.upgradeCount");
            Count(counter.cashierCount, SaveLimits.MaxStaff, at + ".lobbyData.counterData.cashierCount");
            Count(counter.totalCashSpend, MaxOf.IntAmount, at + ".lobbyData.counterData.totalCashSpend");
            Paid(counter, at + ".lobbyData.counterData.headCashPaid");
            Count(counter.cashAtCounter, MaxOf.IntAmount, at + ".lobbyData.counterData.cashAtCounter");
            counter.triggerUnlocked = Triggers(counter.triggerUnlocked, at + ".lobbyData.counterData.triggerUnlocked");
            if (counter.customerAtCounter is null)
            {
                Repaired(at + ".lobbyData.counterData.customerAtCounter", "an empty list");
                counter.customerAtCounter = new List<int>();
            }
            Own(counter.customerAtCounter, at + ".lobbyData.counterData.customerAtCounter");
            Length(counter.customerAtCounter.Count, SaveLimits.MaxQueued, at + ".lobbyData.counterData.customerAtCounter");
            // A queue of up to 256 entries passes. One negative entry makes the whole tree
            // unreadable; entries are not dropped singly.
            for (int i = 0; i < counter.customerAtCounter.Count; i++)
                Count(counter.customerAtCounter[i], MaxOf.IntAmount, at + ".lobbyData.counterData.customerAtCounter[" + i + "]");

            FactoryAreaData factory = Required(floor.factoryData, at + ".factoryData");
            Own(factory, at + ".factoryData");
            // An absent factory room is accepted without a repair line and stays null, while the
            // printer list below must exist, even if empty.
            if (factory.factoryRoom is not null)
                Item(factory.factoryRoom, at + ".factoryData.factoryRoom");
            List<SaveItemData> printers = Required(factory.printers, at + ".factoryData.printers");
            Own(printers, at + ".factoryData.printers");
            Length(printers.Count, SaveLimits.MaxPrinters, at + ".factoryData.printers");
            for (int i = 0; i < printers.Count; i++)
                Item(Required(printers[i], at + ".factoryData.printers[" + i + "]"), at + ".factoryData.printers[" + i + "]");

            List<ZoneAreaData> zones = Required(floor.areaData, at + ".areaData");
            Own(zones, at + ".areaData");
            // The length is tested before the loop, so an oversized list is refused before its
            // entries are walked.
            Length(zones.Count, SaveLimits.MaxZones, at + ".areaData");
            for (int z = 0; z < zones.Count; z++)
                Zone(Required(zones[z], at + ".areaData[" + z + "]"), at + ".areaData[" + z + "]");
        }

        /// <summary>
        /// The dressing room and the salesperson may be null and are then skipped; the shop list
        /// must be present. Zones hold at most 64 shops.
        /// </summary>
        private void Zone(ZoneAreaData zone, string at)
        {
            Own(zone, at);
            Count(zone.totalCashSpend, MaxOf.IntAmount, at + ".totalCashSpend");
            Paid(zone, at + ".headCashPaid");
            if (zone.dressingRoom is not null)
                Item(zone.dressingRoom, at + ".dressingRoom");
            if (zone.salesPerson is not null)
                Item(zone.salesPerson, at + ".salesPerson");
            List<SaveShopRoomData> shops = Required(zone.roomData, at + ".roomData");
            Own(shops, at + ".roomData");
            Length(shops.Count, SaveLimits.MaxShopsPerZone, at + ".roomData");
            for (int s = 0; s < shops.Count; s++)
            {
                string shopAt = at + ".roomData[" + s + "]";
                SaveShopRoomData shop = Required(shops[s], shopAt);
                Own(shop, shopAt);
                Count(shop.cashInRoom, MaxOf.IntAmount, shopAt + ".cashInRoom");
                // This roomData is the shop's single item record, which may be null; the zone's
                // roomData above is the list of shops.
                if (shop.roomData is not null)
                    Item(shop.roomData, shopAt + ".roomData");
                Shelves(shop, shopAt + ".shelfItem");
            }
        }

        /// <summary>
        /// Wrong lengths are repaired, wrong counts are not. With three shelves, [5, 2] becomes [5,
        /// 2, -1], [1, 2, 3, 4] loses its last count, and null becomes three times -1.
        /// </summary>
        private void Shelves(SaveShopRoomData shop, string at)
        {
            int[]? shelves = shop.shelfItem;
            if (shelves is null || shelves.Length != SaveShopRoomData.ShelfCount)
            {
                // every shop has exactly three shelf counts; the missing ones are "nothing recorded"
                var fixedShelves = new int[SaveShopRoomData.ShelfCount];
                for (int i = 0; i < fixedShelves.Length; i++)
                    fixedShelves[i] = shelves is not null && i < shelves.Length ? shelves[i] : -1;
                Repaired(at, "three counts, the missing ones -1");
                // Both names must point at the new array: the shop keeps it, and the range loop
                // below tests it.
                shop.shelfItem = shelves = fixedShelves;
            }
            else
            {
                // Only a loaded array that stays in the tree is claimed; the replacement was made
                // just now and cannot be shared.
                Own(shelves, at);
            }
            // Also covers counts copied from an array of the wrong length, so a lone -7 is first
            // padded to three counts and then throws here.
            for (int i = 0; i < shelves.Length; i++)
            {
                if (shelves[i] < -1 || shelves[i] > SaveLimits.MaxShelfItems)
                    throw Unreadable(at + "[" + i + "]", shelves[i]);
            }
        }

        /// <summary>
        /// The common check for the factory room, printers, dressing rooms, salespeople and shop
        /// rooms. Callers deal with null first.
        /// </summary>
        private void Item(SaveItemData item, string at)
        {
            Own(item, at);
            Level(item.upgradeLevel, 0, at + ".upgradeLevel");
            Level(item.themeIndex, -1, at + ".themeIndex");
            Count(item.totalCashSpend, MaxOf.IntAmount, at + ".totalCashSpend");
            Paid(item, at + ".headCashPaid");
            item.triggerUnlocked = Triggers(item.triggerUnlocked, at + ".triggerUnlocked");
        }

        /// <summary>
        /// Returns the list the caller must store. A null list is replaced and reported, but a bad
        /// entry throws: [0, 3] passes and [-1] does not.
        /// </summary>
        private List<int> Triggers(List<int>? triggers, string at)
        {
            if (triggers is null)
            {
                Repaired(at, "an empty list");
                // The new list skips Own because nothing else can refer to it yet.
                return new List<int>();
            }
            Own(triggers, at);
            Length(triggers.Count, SaveLimits.MaxStaff, at);
            for (int i = 0; i < triggers.Count; i++)
                Level(triggers[i], 0, at + "[" + i + "]");
            return triggers;
        }

        // Absent unlock lists are an older build's file; the restore gives them an empty list.
        private void Designs(List<int>? designs, string at)
        {
            if (designs is null)
                return;
            Own(designs, at);
            Length(designs.Count, SaveLimits.MaxDesigns, at);
            for (int i = 0; i < designs.Count; i++)
            {
                // The upper end is included, so 1000 passes and 1001 throws.
                if (designs[i] < 0 || designs[i] > SaveLimits.MaxDesigns)
                    throw Unreadable(at + "[" + i + "]", designs[i]);
            }
        }

        // Cash paid into a pad not yet bought: below zero has one sound reading, the pad not started.
        private void Paid(IHeadPadPayment record, string at)
        {
            // Too large throws, negative becomes 0 with a repair line, and the rest is left alone:
            // -5 turns into 0, while 1,000,000,001 makes the tree unreadable.
            if (record.headCashPaid > MaxOf.IntAmount)
                throw Unreadable(at, record.headCashPaid);
            if (record.headCashPaid >= 0)
                return;
            Repaired(at, "0");
            // The write through the interface reaches the record in the tree because the callers
            // pass class instances; a struct would be boxed and the change lost.
            record.headCashPaid = 0;
        }

        /// <summary>
        /// Returns the count to store: 12 stays 12, -3 becomes 0 with a repair line, and
        /// 100,000,001 throws.
        /// </summary>
        private int Lines(int value, string at)
        {
            if (value > MaxOf.Count)
                throw Unreadable(at, value);
            if (value >= 0)
                return value;
            Repaired(at, "0");
            return 0;
        }

        /// <summary>
        /// Replaces NaN and the infinities only. Any finite number is kept, however odd, so a
        /// setting that needs a range must get a test of its own. "sound" is stored untested, which
        /// is why callers check defaults first.
        /// </summary>
        private float Setting(float value, float sound, string at)
        {
            if (float.IsFinite(value))
                return value;
            Repaired(at, sound.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return sound;
        }

        /// <summary>
        /// One bad component discards the whole vector: (1, NaN, 3) with no "sound" value becomes
        /// (0, 0, 0). The result is never null, so callers can rely on a vector after assigning it.
        /// </summary>
        private Vector3DataType Vector(Vector3DataType? value, Vector3DataType? sound, string at)
        {
            // not owned-checked: earlier builds may have given a setting and its default one vector
            if (value is not null && float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
                return value;
            Vector3DataType repaired = sound is null ? new Vector3DataType(0f, 0f, 0f) : sound.Copy();
            Repaired(at, sound is null ? "(0, 0, 0)" : "its default");
            return repaired;
        }

        /// <summary>
        /// Accepts 0 to 1e15 inclusive. The finite test is needed for NaN, which would slip past
        /// both comparisons.
        /// </summary>
        private static void Cash(double value, string at)
        {
            if (!double.IsFinite(value) || value < 0d || value > SaveLimits.MaxCash)
                throw Unreadable(at, value);
        }

        /// <summary>
        /// Both ends are included: with a cap of 64, 0 and 64 pass while -1 and 65 throw.
        /// </summary>
        private static void Count(int value, int max, string at)
        {
            if (value < 0 || value > max)
                throw Unreadable(at, value);
        }

        /// <summary>
        /// The cap is fixed at 1000 and the caller picks the lowest value: 1 for the printing
        /// upgrades, -1 for theme indices, 0 elsewhere.
        /// </summary>
        private static void Level(int value, int min, string at)
        {
            if (value < min || value > SaveLimits.MaxLevel)
                throw Unreadable(at, value);
        }

        /// <summary>
        /// Only the upper bound is tested, as a collection's count cannot be negative. A list
        /// exactly at the cap passes.
        /// </summary>
        private static void Length(int count, int max, string at)
        {
            if (count > max)
                throw new SaveFormatException(at + " holds " + count + " entries, more than any mall has");
        }

        /// <summary>
        /// Returns its argument as non-null, so a call can be nested straight inside the check of
        /// that record.
        /// </summary>
        private static T Required<T>(T? value, string at)
            where T : class
        {
            if (value is null)
                throw new SaveFormatException(at + " is missing");
            return value;
        }

        // The tree owns every record and list once; one reached twice is a damaged reference.
        private void Own(object record, string at)
        {
            // Add returns false for an object already met. Two floors pointing at one lobby would
            // otherwise both change when either did. Call this once per object, as a second call
            // for the same one throws.
            if (!seen.Add(record))
                throw new SaveFormatException(at + " is the same record as another place in the file");
        }

        /// <summary>
        /// Gives lines such as "Settings was unusable and was set to the defaults of a new game",
        /// which the controller logs behind its own prefix.
        /// </summary>
        private void Repaired(string at, string value) => repairs.Add(at + " was unusable and was set to " + value);

        /// <summary>
        /// Builds the exception and leaves the throw to the caller. Taking a double lets whole
        /// counts and cash share it, since every int converts exactly, and the invariant culture
        /// keeps the text the same on any system.
        /// </summary>
        private static SaveFormatException Unreadable(string at, double value) =>
            new SaveFormatException(at + " holds " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which no mall can have");

        /// <summary>
        /// Short names for the caps passed to Count and for the direct comparisons; the numbers
        /// themselves are changed in SaveLimits.
        /// </summary>
        private static class MaxOf
        {
            public const int Count = SaveLimits.MaxCount;
            public const int IntAmount = SaveLimits.MaxIntAmount;
            public const int Level = SaveLimits.MaxLevel;
        }
    }
}

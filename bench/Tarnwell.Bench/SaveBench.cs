/*
 * Measures saving and loading of a fully bought mall, beside the binary formatter on the same
 * data. Run builds the mall through the game, takes its tree, encodes it once and compares the
 * bytes with the formatter's. The in-memory encoders and decoders are timed on those bytes, and
 * last the file storage in a temporary folder of its own.
 */
using System;
using System.IO;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;
using Tarnwell.Tests.Persistence.Oracle;

namespace Tarnwell.Bench
{
    public static class SaveBench
    {
        [Bench("persistence", "save and load of the whole mall's tree (every pad bought through the game), beside the binary formatter on the same tree")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 3);
            WholeMall.Built mall = WholeMall.Build(host);
            GameData tree = mall.Tree;
            Console.WriteLine($"whole mall: {mall.PadsPaid} pads paid in {mall.GameSeconds:F0} s of game time; {mall.Shops} of {mall.AllShops} shops, {mall.Printers} of {mall.AllPrinters} printers, {mall.Loaders} loaders, level {GlobalVariables.floorData!.xpLvl + 1}");
            Measure.Print("periodic save (the live game's, to its data folder)", Measure.Counted(() => SaveLoadController.Instance!.SaveGameData(), 5, 50));
            // Converted once, before any timing, so the formatter's figures do not include the
            // cost of the conversion.
            object standIns = TreeMirror.ToStandIns(tree, OracleLibrary.Current);
            var buffer = new MemoryStream(1 << 16);

            SaveTreeWriter.Write(buffer, tree);
            byte[] file = buffer.ToArray();
            byte[] reference = OracleLibrary.Current.Serialize(standIns);
            Console.WriteLine($"save file {file.Length} bytes ({(file.AsSpan().SequenceEqual(reference) ? "identical to" : "DIFFERS from")} the binary formatter's {reference.Length})");

            const int iterations = 2000;
            // Setting the length to 0 also brings the position back to the start, or each save
            // would be appended to the last. The buffer keeps its capacity, so growing it is not
            // measured again.
            Measure.Print("save: encode (game)", Measure.Run(() => { buffer.SetLength(0); SaveTreeWriter.Write(buffer, tree); }, iterations));
            Measure.Print("save: encode (binary formatter)", Measure.Run(() => OracleLibrary.Current.Serialize(standIns), iterations));
            // Decoding uses up the stream, so every iteration needs a new one. It wraps the same
            // array without copying it, but its own small allocation is part of the result.
            Measure.Print("load: records only (System.Formats.Nrbf)", Measure.Run(() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(file, false)), iterations));
            // A sealed file is the encoded tree followed directly by its seal, which is computed
            // from the tree's bytes alone; SaveSeal.Read below gets the two in this layout.
            byte[] sealedFile = new byte[file.Length + SaveSeal.Length];
            file.CopyTo(sealedFile, 0);
            SaveSeal.SealOf(file).CopyTo(sealedFile, file.Length);
            Measure.Print("load: decode (game: one pass into the tree)", Measure.Run(() => DirectTreeReader.TryRead(file, file.Length, typeof(GameData)), iterations));
            Measure.Print("load: seal + decode (game, as a file loads)", Measure.Run(() => SaveSeal.Read(sealedFile, typeof(GameData)), iterations));
            Measure.Print("load: decode (game's general reader)", Measure.Run(() => SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData)), iterations));
            // The check works on the tree just read in the same iteration, so it meets freshly
            // loaded data each time and not a tree it has already been over.
            Measure.Print("load: seal + decode + field check (game)", Measure.Run(() => ((GameData)SaveSeal.Read(sealedFile, typeof(GameData))).CheckNewFields(), iterations));
            Measure.Print("load: decode (binary formatter)", Measure.Run(() => OracleLibrary.Current.Deserialize(reference), iterations));

            // The random part of the name keeps runs at the same time out of each other's files.
            string folder = Path.Combine(Path.GetTempPath(), "tarnwell-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var storage = new DataManager(folder);
                Measure.Print("save: file, temporary + flush to disk + rename", Measure.Counted(() => storage.SaveData(tree, "GameData"), 20, 200));
                // Reads the file left by the save measurement just above, so the two have to stay
                // in this order.
                Measure.Print("load: file", Measure.Run(() => storage.LoadData<GameData>("GameData"), iterations));
            }
            finally
            {
                // Runs also when a measurement throws, so no saves are left behind in the
                // temporary folder.
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

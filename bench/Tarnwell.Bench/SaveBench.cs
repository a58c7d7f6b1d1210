using System;
using System.IO;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;
using Tarnwell.Tests.Persistence.Oracle;

namespace Tarnwell.Bench
{
    public static class SaveBench
    {
        [Bench("persistence", "save and load of a full mall tree, beside the binary formatter on the same tree")]
        public static void Run()
        {
            GameData tree = MallTree.Build();
            object standIns = TreeMirror.ToStandIns(tree, OracleLibrary.Current);
            var buffer = new MemoryStream(1 << 16);

            SaveTreeWriter.Write(buffer, tree);
            byte[] file = buffer.ToArray();
            byte[] reference = OracleLibrary.Current.Serialize(standIns);
            Console.WriteLine($"save file {file.Length} bytes ({(file.AsSpan().SequenceEqual(reference) ? "identical to" : "DIFFERS from")} the binary formatter's {reference.Length})");

            const int iterations = 2000;
            Measure.Print("save: encode (game)", Measure.Run(() => { buffer.SetLength(0); SaveTreeWriter.Write(buffer, tree); }, iterations));
            Measure.Print("save: encode (binary formatter)", Measure.Run(() => OracleLibrary.Current.Serialize(standIns), iterations));
            Measure.Print("load: records only (System.Formats.Nrbf)", Measure.Run(() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(file, false)), iterations));
            Measure.Print("load: decode (game)", Measure.Run(() => SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData)), iterations));
            Measure.Print("load: decode + field check (game)", Measure.Run(() => ((GameData)SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData))).CheckNewFields(), iterations));
            Measure.Print("load: decode (binary formatter)", Measure.Run(() => OracleLibrary.Current.Deserialize(reference), iterations));

            string folder = Path.Combine(Path.GetTempPath(), "tarnwell-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var storage = new DataManager(folder);
                Measure.Print("save: file, temporary + flush to disk + rename", Measure.Counted(() => storage.SaveData(tree, "GameData"), 20, 200));
                Measure.Print("load: file", Measure.Run(() => storage.LoadData<GameData>("GameData"), iterations));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}

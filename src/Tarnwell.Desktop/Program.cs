using System;
using Tarnwell.Desktop.Hosting;

namespace Tarnwell.Desktop
{
    public static class Program
    {
        /// <summary>Exit codes: 0 done, 1 failed, 2 no display, 64 bad command line.</summary>
        public static int Main(string[] args)
        {
            if (!HostOptions.TryParse(args, out HostOptions options, out string error))
            {
                Console.Error.WriteLine($"Tarnwell.Desktop: {error}. Try --help.");
                return 64;
            }
            if (options.showHelp)
            {
                Console.WriteLine(HostOptions.Usage);
                Console.WriteLine(SceneCatalog.Listing());
                return 0;
            }
            if (!DisplayCheck.Available(out string reason))
            {
                Console.Error.WriteLine($"Tarnwell.Desktop: no display available ({reason}); run it in a desktop session or under xvfb-run.");
                return 2;
            }
            try
            {
                using var host = new DesktopHost(options);
                return host.Run();
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine($"Tarnwell.Desktop: stopped by an error: {ex}");
                return 1;
            }
        }
    }
}

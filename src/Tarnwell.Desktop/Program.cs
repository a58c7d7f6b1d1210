using System;
using Tarnwell.Desktop.Hosting;

namespace Tarnwell.Desktop
{
    public static class Program
    {
        /// <summary>
        /// Exit codes: 0 done (quit, window closed or destroyed, frame budget spent), 1 failed or the
        /// X display was lost, 2 no display, 64 bad command line, 128 plus the signal's number after
        /// a quit signal (129 SIGHUP, 130 SIGINT, 143 SIGTERM). Every ending but a failure saves first.
        /// </summary>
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

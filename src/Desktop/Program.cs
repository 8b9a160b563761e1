/*
 * Turns arguments and environment variables into options and runs the host with them; unusable
 * arguments print the usage and return 2.
 */
using Strikeline.Desktop;

HostOptions options;
try
{
    options = HostOptions.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"strikeline: {e.Message}");
    Console.Error.WriteLine("usage: strikeline [--data-dir DIR] [--verbose] [--offline] [--scene N] [--level N] [--screenshot FILE --quit-after SECONDS] [--bot] [--fps N] [--frame-stats FILE]");
    return 2;
}

return DesktopHost.Run(options);

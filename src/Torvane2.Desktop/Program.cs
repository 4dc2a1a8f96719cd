/*
 * Exits with 2 on bad arguments, 0 after printing, otherwise with DesktopHost.Run's result.
 */
using Torvane2.Desktop;

if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"torvane2: {error}");
    return 2;
}
// Tested before Help, so Version wins if both are set.
if (options.Version)
{
    Console.Out.WriteLine(HostOptions.VersionLine);
    return 0;
}
if (options.Help)
{
    Console.Out.WriteLine(HostOptions.Usage);
    return 0;
}
return DesktopHost.Run(options);

using Torvane2.Desktop;

if (!HostOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"torvane2: {error}");
    return 2;
}
if (options.Help)
{
    Console.Out.WriteLine(HostOptions.Usage);
    return 0;
}
if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable) || !DisplayCheck.CanConnect())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
return DesktopHost.Run(options);

using Wordbridge.Desktop;
using Wordbridge.Platform;

try
{
    var options = CommandLine.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    var script = options.ScriptPath is { } path ? InputScript.Load(path) : null;
    if (options.ScreenshotPath is { } shot && CommandLine.ScreenshotRefusal(shot) is { } unwritable)
        throw new UsageException(unwritable);
    // A chosen preferences path that holds something else is never touched: say so before the window opens.
    if (options.PrefsPath is { } prefs && PreferenceStore.Refusal(prefs) is { } refusal)
        throw new UsageException(refusal);
    // Without a display raylib dies inside its GL set-up; say so instead.
    if (DisplayCheck.Problem() is { } noWindow)
    {
        Console.Error.WriteLine($"wordbridge: {noWindow}");
        return 1;
    }
    // Before any other thread starts: the GL driver reads the environment this may change.
    string? shaderCacheOff = ShaderCache.TurnOffIfFull();
    // Tidying up after earlier runs holds nothing up: it runs beside the start and is waited for only at the exit.
    var sweep = Task.Run(() => RuntimeLitter.Sweep(AppPaths.DataFolder(), Path.GetTempPath()));
    try
    {
        return DesktopApp.Run(options, script, shaderCacheOff);
    }
    finally
    {
        sweep.Wait();
    }
}
catch (UsageException e)
{
    Console.Error.WriteLine($"wordbridge: {e.Message}");
    return 2;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"wordbridge: cannot start: {e.Message}");
    return 1;
}

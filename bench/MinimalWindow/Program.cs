using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The comparison for bench/window.sh: an empty raylib window with the app's window flags and size, cleared and
// presented every frame at 60 fps (or as fast as it can with --uncapped). It reports what the app reports: when the
// first frame showed, and the frames' draw times.
//   MinimalWindow [--frames N] [--uncapped] [--size WxH]
int? frames = null;
bool uncapped = false;
int width = 540, height = 960;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--uncapped": uncapped = true; break;
        case "--size":
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"MinimalWindow: unknown option '{args[i]}'");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "Minimal window");
Raylib.SetTargetFPS(uncapped ? 0 : 60);
var times = new List<double>();
for (long frame = 0; !Raylib.WindowShouldClose() && frame != frames; frame++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 26, 31, 255));
    Raylib.EndDrawing();
    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    if (frame == 0)
    {
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start"));
    }
}
Raylib.CloseWindow();
times.Sort();
double median = times.Count == 0 ? 0 : times[times.Count / 2];
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames: {times.Count} drawn; draw time median {median:0.00} ms"));
return 0;

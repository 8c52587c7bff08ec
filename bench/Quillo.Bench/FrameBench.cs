using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Quillo.Bench;

/// <summary>
/// One screen's frame against the same frame's draw list replayed straight through Raylib-cs:
/// boots the game in a window (unthrottled), waits on the home screen (or in a practice battle),
/// times frames of the game, records one frame's draw list and times it replayed into a target of
/// the same size and shown the same way. CPU time counts every thread (the software renderer's
/// too). Also prints the main thread's time outside drawing (update, building the list, end of frame).
/// Needs a display: run under xvfb-run -a.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Quillo.Bench -- frames [--battle] [--frames N]
/// </summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        var frames = 300;
        var battle = args.Contains("--battle");
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
        }
        var data = Path.Combine(Path.GetTempPath(), "quillo-frame-bench-" + Environment.ProcessId);
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Host = new HostOptions { DataDirectory = data, InMemoryPreferences = false },
                TargetFps = 0,
            });
            TutorialManager.skipTutorialsOnStart = true;
            if (battle) PracticeMatch.StartWhenMenuLoads();
            host.Open(runtime => Program.Boot(runtime));
            static bool Loaded(SceneId id) => SceneManager.GetSceneByBuildIndex((int)id)?.isLoaded == true;
            bool Ready() => battle ? Loaded(SceneId.Battle) : Loaded(SceneId.Menu) && !Loaded(SceneId.Loading);
            for (var i = 0; i < 3000 && !Ready(); i++) host.RunFrame();
            if (!Ready()) throw new InvalidOperationException("the screen never came up");
            // Let the screen's opening animations finish.
            for (var i = 0; i < 180; i++) host.RunFrame();

            double update = 0, build = 0, end = 0;
            var (gameWall, gameCpu) = Measure(frames, () =>
            {
                host.RunFrame();
                update += host.LastFrame.UpdateMs;
                build += host.LastFrame.BuildMs;
                end += host.LastFrame.EndMs;
            });

            var list = EngineToolkit.For(host.Runtime).Renderer.Build();
            list.Sort();
            var commands = list.Commands.ToArray();
            var (r, g, b, _) = (list.Background ?? Engine.Color.Black).ToBytes();
            var clear = new Raylib_cs.Color(r, g, b, (byte)255);
            var (w, h) = (host.Runtime.Screen.width, host.Runtime.Screen.height);
            var target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            using var renderer = new RaylibRenderer();
            renderer.Initialize();
            var (offset, scale) = WindowFit.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h);
            var (replayWall, replayCpu) = Measure(frames, () =>
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(clear);
                renderer.Render(commands);
                Raylib.EndTextureMode();
                DesktopHost.Present(target, offset, scale);
            });
            Raylib.UnloadRenderTexture(target);

            var screen = battle ? "battle" : "home";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{screen} screen, {commands.Length} draw commands, {frames} frames each:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game frame       {gameCpu:0.00} ms CPU (all threads), {gameWall:0.00} ms wall"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  replayed raw     {replayCpu:0.00} ms CPU (all threads), {replayWall:0.00} ms wall"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio            {gameCpu / replayCpu:0.00}x CPU, {gameWall / replayWall:0.00}x wall"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  outside drawing  {(update + build + end) / frames:0.000} ms a frame (update {update / frames:0.000}, building the draw list {build / frames:0.000}, end of frame {end / frames:0.000})"));
            return 0;
        }
        finally
        {
            StartBench.DeleteQuietly(data);
        }
    }

    /// <summary>Mean wall and CPU milliseconds of one call.</summary>
    private static (double Wall, double Cpu) Measure(int frames, Action frame)
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpu = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        var wall = clock.Elapsed.TotalMilliseconds;
        self.Refresh();
        return (wall / frames, (self.TotalProcessorTime - cpu).TotalMilliseconds / frames);
    }
}

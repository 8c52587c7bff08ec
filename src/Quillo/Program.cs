using Engine;
using Engine.Desktop;

namespace Quillo;

/// <summary>The game's command line: play in a window, run headless, or run a tool subcommand.</summary>
public static class Program
{
    public const string Usage =
        "usage: Quillo [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--scene NAME] [--practice] [--skip-tutorials]\n"
        + "              [--server HOST:PORT] [--ranked | --friend-host CODE | --friend-join CODE] [--autoplay]\n"
        + "       Quillo <subcommand> [args...]   (subcommands: {0})";

    public static int Main(string[] args)
    {
        // Options start with a dash: only a bare word can name a subcommand (finding them scans the assembly).
        if (args.Length > 0 && !args[0].StartsWith('-') && Subcommands.TryGet(args[0], out var subcommand))
        {
            return subcommand(args[1..]);
        }
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(string.Format(Usage, string.Join(", ", Subcommands.Names)));
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(string.Format(Usage, string.Join(", ", Subcommands.Names)));
            return 0;
        }
        try
        {
            if (!options.Headless) return RunWindowed(options);
            return UseSettings(options) ? RunHeadless(options) : 2;
        }
        catch (Exception ex)
        {
            Log.Error("[Boot] The game stopped on an error");
            Log.Exception(ex);
            return 1;
        }
    }

    /// <summary>
    /// Checks the settings outside the code (save key, salt) before anything can be saved with them, and
    /// picks the backend; false (the reason printed) when no backend can be picked.
    /// </summary>
    private static bool UseSettings(CommandLineOptions options)
    {
        var settings = Framework.GameSettings.Current;
        if (!Sdk.Online.ServerAddress.TryResolve(options.Server, Environment.GetEnvironmentVariable(Sdk.Online.ServerAddress.EnvironmentVariable),
                settings.BackendAddress, out var server, out var otherNodes, out var serverError))
        {
            Console.Error.WriteLine(serverError);
            return false;
        }
        Sdk.Online.ServerAddress.current = server;
        Sdk.Online.ServerAddress.alternates = otherNodes;
        return true;
    }

    private static int RunHeadless(CommandLineOptions options)
    {
        using var host = new HeadlessHost(GameHostOptions(options.DataDirectory));
        _ = host.Runtime.Preferences;
        TutorialManager.skipTutorialsOnStart = options.SkipTutorials;
        if (options.Practice) PracticeMatch.StartWhenMenuLoads();
        if (options.DevMatch is { } devMatch)
        {
            // The process ends after the match, with its result line.
            var run = DevMatchRun.StartWhenMenuLoads(devMatch);
            Boot(host.Runtime, options.Scene);
            return run.RunHeadless(host, options.Frames ?? CommandLineOptions.DevMatchMaxFrames);
        }
        Boot(host.Runtime, options.Scene);
        var frames = host.StepFrames(options.Frames ?? CommandLineOptions.DefaultHeadlessFrames);
        Log.Info($"[Boot] Ran {frames} frames headless");
        return 0;
    }

    private static int RunWindowed(CommandLineOptions options)
    {
        StartUpCollections.Hold();
        // Opening the window is the longest wait of a start: the settings are read meanwhile.
        var settingsRead = Task.Run(() => UseSettings(options));
        // This build's cache folder, and in it the runtime's start-up profile: what the last start
        // compiled is compiled again on workers, ahead of the main thread's need. Found on a worker too.
        var buildCacheMade = Task.Run(() =>
        {
            var cache = Art.ArtDiskCache.ForThisBuild(new HostOptions().ProductName);
            try
            {
                Directory.CreateDirectory(cache.Folder);
                System.Runtime.ProfileOptimization.SetProfileRoot(cache.Folder);
                System.Runtime.ProfileOptimization.StartProfile("start.jit");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Boot] No start-up profile: {e.Message}");
            }
            return cache;
        });
        // Work that needs no engine runs on workers while the window opens; what needs the settings, once they are read.
        settingsRead.ContinueWith(read =>
        {
            if (!read.IsCompletedSuccessfully || !read.Result) return;
            ConfigManager.BeginPreload();
            ModelManager.PrepareForms();
        }, TaskScheduler.Default);
        Task.Run(() => SceneSystem.FindBuilders(typeof(Program).Assembly));
        using var host = new DesktopHost(new DesktopOptions
        {
            Host = GameHostOptions(options.DataDirectory),
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        host.OpenWindow();
        if (!settingsRead.GetAwaiter().GetResult()) return 2;
        // The save database opened meanwhile: one that cannot be opened stops the start here, not in the game.
        _ = host.Runtime.Preferences;
        if (Sdk.Online.ServerAddress.current == null) PlatformServices.BeginOpeningBackend(host.Runtime.Application.persistentDataPath);
        if (Art.ArtAssetProvider.DiskCache == null) Art.ArtAssetProvider.UseDiskCache(buildCacheMade.GetAwaiter().GetResult());
        TutorialManager.skipTutorialsOnStart = options.SkipTutorials;
        if (options.Practice) PracticeMatch.StartWhenMenuLoads();
        if (options.DevMatch is { } devMatch) DevMatchRun.StartWhenMenuLoads(devMatch);
        var code = host.Run(runtime =>
        {
            NoteFirstMenuFrame(runtime);
            Boot(runtime, options.Scene);
        });
        Log.Info($"[Boot] Ran {host.FramesRun} frames in the window");
        return code;
    }

    /// <summary>
    /// The engine options of a game run: saves in the data folder, whose database opens on a worker
    /// (while the window opens) that also rehearses loading the saved models, so that the start-up's
    /// real load finds its code warm.
    /// </summary>
    public static HostOptions GameHostOptions(string? dataDirectory) => new()
    {
        DataDirectory = dataDirectory,
        InMemoryPreferences = false,
        OpenPreferencesInBackground = true,
        PreferencesOpened = ModelManager.RehearseLoad,
    };

    /// <summary>
    /// Logs when the first frame a player can use has been shown: the loading scene is gone and that
    /// frame is on screen. Start-up is measured against this line.
    /// </summary>
    private static void NoteFirstMenuFrame(EngineRuntime runtime)
    {
        void OnUnloaded(Scene scene)
        {
            if (scene.buildIndex != (int)SceneId.Loading) return;
            runtime.Scenes.sceneUnloaded -= OnUnloaded;
            IDisposable? hook = null;
            hook = runtime.AddFrameCallback(FramePhase.EndOfFrame, () =>
            {
                hook?.Dispose();
                StartUpCollections.Release();
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Log.Info($"[Boot] First menu frame shown {since.TotalMilliseconds:0} ms after start");
                KeepStartSetSoon(runtime);
            });
        }
        runtime.Scenes.sceneUnloaded += OnUnloaded;
    }

    /// <summary>Frames after the first menu frame whose picture loads still count as the start's.</summary>
    internal const int StartSetFrames = 30;

    /// <summary>
    /// The menu's hidden pages ask for their pictures during its first frames, and they load a frame
    /// later: counted with the start's, the next start reads them ahead too instead of loading them
    /// all in one frame on the main thread just after the menu shows.
    /// </summary>
    private static void KeepStartSetSoon(EngineRuntime runtime)
    {
        var frames = 0;
        IDisposable? hook = null;
        hook = runtime.AddFrameCallback(FramePhase.EndOfFrame, () =>
        {
            if (++frames < StartSetFrames) return;
            hook?.Dispose();
            Art.ArtAssetProvider.KeepStartSet();
        });
    }

    /// <summary>Makes the game's resources and scenes known to the engine and loads the first scene.</summary>
    public static void Boot(EngineRuntime runtime, string? startScene = null)
    {
        Engine.Resources.RegisterAssembly(typeof(Program).Assembly);
        var scenes = runtime.Scenes.RegisterBuilders(typeof(Program).Assembly);
        Log.Info($"[Boot] {scenes} scenes registered, data in '{runtime.Application.persistentDataPath}'");
        if (startScene != null)
        {
            if (!runtime.Scenes.IsRegistered(startScene))
            {
                throw new ArgumentException($"No scene named '{startScene}'");
            }
            runtime.Scenes.LoadScene(startScene);
            return;
        }
        runtime.Scenes.LoadScene((int)SceneId.Preloading);
    }
}

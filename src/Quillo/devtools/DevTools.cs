using System.Numerics;
using Engine;
using Framework;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// The developer window's cheats on the player's saved state: tutorials and feature flags,
/// trophies, timed chests, fever, the whole collection, the bot kind and the win streak. It works
/// on the running game's application, or, when none runs, on a private one whose models come
/// straight from storage, so its changes land in the saved data.
/// </summary>
public static partial class DevTools
{
    public const string PrefsKey = "DevToolsData";

    /// <summary>Copies every card of the collection receives from "Get Alls".</summary>
    public const int GetAllsAmount = 9999;

    private static DevToolsData? _data;
    private static QuilloApp? _app;

    /// <summary>The last screen size seen, for the size log.</summary>
    public static Vector2 oldSize;

    /// <summary>The window's persisted state, loaded on first use.</summary>
    public static DevToolsData data
    {
        get
        {
            if (_data == null)
            {
                _data = new DevToolsData();
                _data.Load(false);
            }
            return _data;
        }
    }

    /// <summary>The running game's application; the private one never counts.</summary>
    public static QuilloApp? liveApp => Locator<QuilloApp>.instance is { } app && !ReferenceEquals(app, _app) ? app : null;

    /// <summary>The models of the running game, else those of the private application (built on first need).</summary>
    public static ModelManager models
    {
        get
        {
            if (liveApp is { } live)
            {
                return live.models;
            }
            var app = _app ?? BuildPrivateApp();
            // The models reach their tables through the published application; keep the private one reachable.
            if (Locator<QuilloApp>.instance == null)
            {
                Locator<QuilloApp>.Set(app);
            }
            return app.models;
        }
    }

    /// <summary>Runs the action on the running game's application; without one, runs the fallback when given.</summary>
    public static void Exec(Action<QuilloApp> action, Action? unavailable = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (liveApp is { } app)
        {
            action(app);
        }
        else if (unavailable != null)
        {
            unavailable();
        }
        else
        {
            Log.Info("[DevTools] Needs the running game: nothing done");
        }
    }

    /// <summary>Drops the private application and builds a new one, reading the models from storage again.</summary>
    public static void Reload()
    {
        DropPrivateApp();
        BuildPrivateApp();
    }

    /// <summary>Forgets the loaded window state and the private application (a restarted process, in tests).</summary>
    internal static void ResetForTests()
    {
        _data = null;
        DropPrivateApp();
        oldSize = Vector2.Zero;
    }

    private static QuilloApp BuildPrivateApp()
    {
        var previous = Locator<QuilloApp>.instance;
        // Its start-up publishes it; a running game stays the one the rest of the code reaches.
        var app = new QuilloApp();
        _app = app;
        if (previous != null)
        {
            Locator<QuilloApp>.Set(previous);
        }
        Log.Info("[DevTools] Built a private application on the saved models");
        return app;
    }

    private static void DropPrivateApp()
    {
        if (_app != null)
        {
            Locator<QuilloApp>.Unset(_app);
            _app = null;
        }
    }

    /// <summary>Logs the screen size when it changed since the last look.</summary>
    public static void CheckScreenSize(float width, float height)
    {
        var size = new Vector2(width, height);
        if (size == oldSize)
        {
            return;
        }
        oldSize = size;
        Log.Info($"[DevTools] Screen size {width}x{height}");
    }

    /// <summary>The window's saved state: which sections are open, the trophy amount field and the scroll position.</summary>
    public class DevToolsData
    {
        public bool foldoutTutorial;
        public bool foldoutTrophy;
        public bool foldoutUtility;
        public bool foldoutFeatures;
        public bool foldoutCard;
        public bool foldoutCommon;
        public int trophyAdd;
        public ScrollPosition scrollPosition = new();

        [JsonIgnore] public bool _isLoaded;

        /// <summary>Reads the stored state once (again when forced); a stored text that does not read leaves the fields as they are.</summary>
        public void Load(bool force)
        {
            if (_isLoaded && !force)
            {
                return;
            }
            _isLoaded = true;
            var text = PlayerPrefs.GetString(PrefsKey, string.Empty);
            if (text.Length == 0)
            {
                return;
            }
            try
            {
                JsonConvert.PopulateObject(text, this, JsonSettings);
            }
            catch (JsonException e)
            {
                Log.Error($"[DevTools] Stored \"{PrefsKey}\" does not read ({e.Message}); the window starts closed");
            }
        }

        public void Save() => PlayerPrefs.SetString(PrefsKey, ToJson());

        public string ToJson() => JsonConvert.SerializeObject(this, JsonSettings);

        private static readonly JsonSerializerSettings JsonSettings = new()
        {
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            Formatting = Formatting.None,
        };
    }

    /// <summary>Two floats stored as an object with members x and y.</summary>
    public class ScrollPosition
    {
        public float x;
        public float y;

        public Vector2 ToVector() => new(x, y);

        public static ScrollPosition From(Vector2 v) => new() { x = v.X, y = v.Y };
    }
}

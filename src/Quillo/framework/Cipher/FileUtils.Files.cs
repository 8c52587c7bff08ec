/*
 * Reads and writes text, bytes and JSON under a data folder that is chosen once per game host and
 * then cached, along with the Save folder below it. Inside joins a caller's name to its folder and
 * throws when the result would leave it. The byte-array CreateFileOverride, GetFileBytes,
 * GetFileText and DeleteAllFiles encipher each path segment, whereas the Xml methods keep readable
 * names in Save and encipher the content. A file must be read back through the family that wrote
 * it, or the path will not match. Writers let I/O exceptions reach the caller.
 */
using System.Text;
using Engine;
using Framework;
using Newtonsoft.Json;

/// <summary>
/// File operations under the app's private folder, enciphered where the names say so. Nothing in the
/// game calls them; names given to them must stay inside the folder.
/// </summary>
public static partial class FileUtils
{
    // Per game host: each engine has its own data folder.
    private static readonly HostLocal<string?> DataFolderSlot = new();
    private static readonly HostLocal<string?> SavePathSlot = new();

    private static string? dataFolder
    {
        get => DataFolderSlot.Value;
        set => DataFolderSlot.Value = value;
    }

    private static string? savePath
    {
        get => SavePathSlot.Value;
        set => SavePathSlot.Value = value;
    }

    public static bool isEncrypt => true;

    /// <summary>
    /// The first call in a host settles the folder; later calls return the cached value, so a
    /// change of the engine's path after that has no effect.
    /// </summary>
    public static string GetDataFolder()
    {
        if (dataFolder != null)
        {
            return dataFolder;
        }

        try
        {
            // The running engine's data folder (it honours --data-dir), else the user's local data.
            var engineFolder = EngineRuntime.Current?.Application.persistentDataPath;
            // The Create option matters: without it GetFolderPath returns empty text for a folder
            // that does not exist yet, and the result would be a relative path.
            dataFolder = string.IsNullOrEmpty(engineFolder)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Quillo")
                : engineFolder;
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            Log.Exception(e);
            // This replaces the value assigned before CreateDirectory failed. The fallback is only
            // named here; methods that call CreateDirectory themselves make it when they write.
            dataFolder = Path.Combine(AppContext.BaseDirectory, "data");
        }

        return dataFolder;
    }

    public static string LocalPath => GetPath();

    public static string GetPath() => savePath ??= Path.Combine(GetDataFolder(), "Save").Replace('\\', '/');

    public static string GetPathInternal() => GetPath();

    /// <summary>
    /// Creates the Save folder even when the caller only wants to read. Subfolders inside the name
    /// are not created.
    /// </summary>
    public static string GetFullPath(string name)
    {
        Directory.CreateDirectory(GetPath());
        return Inside(GetPath(), name);
    }

    /// <summary>
    /// Enciphering segment by segment keeps the folder structure, so "a/b" lies inside the folder
    /// that "a" maps to. Key and IV both come from the save key, so a name gives the same result
    /// each time and can be found again. Replacing '/' by '_' merges no two names, since '_' is not
    /// in the Base64 alphabet. Empty segments stay empty, so a leading '/' makes the path rooted
    /// and Inside refuses it.
    /// </summary>
    public static string GetEncrpytPath(string path) =>
        string.Join("/", path.Split('/').Select(segment => segment.Length == 0 ? segment : SafeSegment(Encrypt(segment))));

    public static string GetEncryptFullPath(string path) => Inside(GetDataFolder(), GetEncrpytPath(path));

    /// <summary>
    /// The path is used as given, not enciphered. With replace false the line is added to the end
    /// of an existing file.
    /// </summary>
    public static void CreateWriteFile(string path, string line, bool replace)
    {
        var full = Inside(GetDataFolder(), path);
        if (replace && File.Exists(full))
        {
            File.Delete(full);
        }

        // The directory name cannot be null, because Inside accepts only paths strictly below its
        // root.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, line + Environment.NewLine);
    }

    /// <summary>
    /// Appends when the file exists, and ends the text with "\r\n" on each platform. The name is
    /// checked against the subfolder, so it cannot climb back into the data folder; an empty folder
    /// text is refused.
    /// </summary>
    public static void CreateFile(string folder, string name, string text)
    {
        var full = Inside(Inside(GetDataFolder(), folder), name);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, text + "\r\n");
    }

    /// <summary>
    /// Stores the bytes as Base64 that is then enciphered into Base64 again: 3 bytes become 4
    /// characters, one 16-byte block and 24 characters on disk. GetFileBytes undoes both layers.
    /// </summary>
    public static void CreateFileOverride(string path, byte[] bytes)
    {
        var full = GetEncryptFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, Encrypt(Convert.ToBase64String(bytes)));
    }

    /// <summary>
    /// Unlike the byte-array overload, this leaves both path and text readable and replaces earlier
    /// content.
    /// </summary>
    public static void CreateFileOverride(string dir, string name, string text)
    {
        var folder = Inside(GetDataFolder(), dir);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Inside(folder, name), text);
    }

    /// <summary>
    /// Creates an empty file when none exists; its folder must already be there.
    /// </summary>
    public static void ClearFile(string path) => File.WriteAllText(Inside(GetDataFolder(), path), string.Empty);

    public static void DeleteFile(string path)
    {
        var full = Inside(GetDataFolder(), path);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    /// <summary>
    /// Takes the plain folder name and enciphers it, so it reaches files written by the byte-array
    /// CreateFileOverride, not those with readable paths. Subfolders and their files stay.
    /// </summary>
    public static void DeleteAllFiles(string folder)
    {
        var full = GetEncryptFullPath(folder);
        if (Directory.Exists(full))
        {
            foreach (var file in Directory.GetFiles(full))
            {
                File.Delete(file);
            }
        }
    }

    public static void Write(string name, string text) => File.WriteAllText(Inside(GetDataFolder(), name), text);

    public static void WriteError(string text) => Write("ErrorLog.txt", text);

    /// <summary>
    /// Gives null for a missing, unreadable or undecipherable file. A path that Inside refuses
    /// still throws, as ArgumentException is not caught here.
    /// </summary>
    public static byte[]? GetFileBytes(string path)
    {
        try
        {
            var full = GetEncryptFullPath(path);
            if (!File.Exists(full))
            {
                return null;
            }

            var plain = DesDecrypt(File.ReadAllText(full));
            // DesDecrypt reports failure as empty text, so a damaged file and a stored empty array
            // both come back as null, without a log entry.
            return plain.Length == 0 ? null : Convert.FromBase64String(plain);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Error($"FileUtils.GetFileBytes: FileUtils {path} get info failed.");
            return null;
        }
    }

    /// <summary>
    /// Only the path is enciphered here; the content is returned as it stands on disk.
    /// </summary>
    public static string? GetFileText(string path)
    {
        var full = GetEncryptFullPath(path);
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    public static string? GetConfig(string name)
    {
        var full = Inside(Inside(GetDataFolder(), "data/config"), name);
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    public static string GetXmlFileString(string name)
    {
        string full;
        try
        {
            // Creating the folder can fail and Inside can refuse the name; both end as empty text
            // here rather than as an exception.
            full = GetFullPath(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"FileUtils.GetXmlFileString: Get info failed! path:{name}");
            return string.Empty;
        }

        try
        {
            return File.Exists(full) ? DesDecrypt(File.ReadAllText(full, Encoding.UTF8)) : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileUtils.GetXmlFileString: GetXmlFileString failed!!!!!!!!!!!!!!!!!!!!!! ");
            return string.Empty;
        }
    }

    public static string SerializeObject<T>(T value)
    {
        try
        {
            return JsonConvert.SerializeObject(value);
        }
        catch (JsonException e)
        {
            Log.Error($"FileUtils.SerializeObject: {e.Message}");
            return string.Empty;
        }
    }

    /// <summary>
    /// Besides malformed JSON, empty text and the JSON literal null also give the default value,
    /// but without a log entry.
    /// </summary>
    public static T? DeserializeObject<T>(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            Log.Error($"FileUtils.DeserializeObject: string:{text} .... error");
            return default;
        }
    }

    /// <summary>
    /// Writes JSON, whatever the name suggests. Encoding.UTF8 puts a byte order mark first, which
    /// ReadAllText strips before the Base64 is decoded.
    /// </summary>
    public static void CreateWriteXML<T>(string name, T value)
    {
        var json = SerializeObject(value);
        File.WriteAllText(GetFullPath(name), Encrypt(json), Encoding.UTF8);
    }

    /// <summary>
    /// Runs on the caller's thread; the file is written by the time it returns.
    /// </summary>
    public static void WriteXmlThread<T>(string name, T value) => CreateWriteXML(name, value);

    /// <summary>
    /// Falls back to a new T for a missing, damaged or unparsable file, so a caller cannot tell
    /// these from stored defaults except by the log.
    /// </summary>
    public static T ReadXmlFile<T>(string name)
        where T : new()
    {
        var text = GetXmlFileString(name);
        if (text.Length == 0)
        {
            Log.Error($"FileUtils.ReadXmlFile: FileUtils {name} get info failed.");
            return new T();
        }

        try
        {
            var value = JsonConvert.DeserializeObject<T>(text);
            // The stored text "null" is valid JSON and parses without an exception, so it needs
            // its own check.
            if (value == null)
            {
                Log.Error($"FileUtils.ReadXmlFile: FileUtils.ReadXmlFile : {name} DeserializeObject  false");
                return new T();
            }

            return value;
        }
        catch (JsonException e)
        {
            Log.Error($"DeserializeObject error {e.Message}");
            return new T();
        }
    }

    public static T GetXml<T>(string name)
        where T : new() => ReadXmlFile<T>(name);

    public static string UTF8ByteArrayToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] StringToUTF8ByteArray(string text) => Encoding.UTF8.GetBytes(text);

    // Base64 may hold '/', which would split a path segment.
    private static string SafeSegment(string encrypted) => encrypted.Replace('/', '_');

    /// <summary>Joins a relative name to a folder, refusing anything that would leave the folder.</summary>
    private static string Inside(string folder, string name)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        // The closing separator keeps sibling folders out: with root "/d/Save", the name
        // "../Save2/x" resolves to "/d/Save2/x", which starts with "/d/Save" but not with
        // "/d/Save/". An absolute name is caught too, since Path.Combine then drops the root.
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is outside the data folder.", nameof(name));
        }

        return full;
    }
}

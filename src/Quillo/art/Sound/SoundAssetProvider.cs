using Engine.Assets;
using Engine.Audio;

namespace Quillo.Art.Sound;

/// <summary>
/// Serves the synthesised clips at "Sounds/{file name}.wav". A file name is matched to its key
/// through the given lookup (the sound table); without one, the file name is the key's name.
/// </summary>
public sealed class SoundAssetProvider : IAssetProvider
{
    private const string Prefix = "Sounds/";
    private const string Suffix = ".wav";
    private readonly SoundBank _bank;
    private readonly Func<string, AudioKey?> _keyOf;

    public SoundAssetProvider(SoundBank bank, Func<string, AudioKey?>? keyOfFileName = null)
    {
        _bank = bank ?? throw new ArgumentNullException(nameof(bank));
        _keyOf = keyOfFileName ?? KeyByName;
    }

    public string Name => "sounds";

    public bool CanProvide(string address) => FileName(address) is { } f && _keyOf(f) is { } k && k >= 0 && k < AudioKey.COUNT;

    public object Load(string address)
    {
        var file = FileName(address) ?? throw new AssetLoadException(address, "not a sound address");
        var key = _keyOf(file) ?? throw new AssetLoadException(address, $"no sound is named '{file}'");
        return SoundClips.Make(_bank, key, file);
    }

    public static AudioKey? KeyByName(string fileName) =>
        Enum.TryParse<AudioKey>(fileName, ignoreCase: false, out var key) && key >= 0 && key < AudioKey.COUNT && Enum.IsDefined(key) ? key : null;

    private static string? FileName(string address) =>
        address != null && address.StartsWith(Prefix, StringComparison.Ordinal) && address.EndsWith(Suffix, StringComparison.Ordinal) && address.Length > Prefix.Length + Suffix.Length
            ? address[Prefix.Length..^Suffix.Length]
            : null;
}

namespace Engine.Assets;

/// <summary>Why an asset load failed: an unknown address, a provider error or a type mismatch.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string address, string message, Exception? inner = null) : base(message, inner) => Address = address;

    public string Address { get; }
}

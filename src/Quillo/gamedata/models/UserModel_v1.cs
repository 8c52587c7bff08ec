using Newtonsoft.Json;

namespace Quillo;

/// <summary>The first stored layout of the user model, kept only to read old saves.</summary>
public sealed class UserModel_v1
{
    [JsonProperty] public Nickname? _nickname;
    [JsonProperty] public int _winPvPAmount;
    [JsonProperty] public int _openWoodenAmount;
    [JsonProperty] public int _openTitanAmount;
    [JsonProperty] public int _winStreak;
    [JsonProperty] public int _matchAmount;
    [JsonProperty] public bool _isReviewed;

    /// <summary>The nickname was a wrapped value in the first layout.</summary>
    public sealed class Nickname
    {
        [JsonProperty] public string? _value;
    }
}

namespace Quillo;

/// <summary>
/// Whether this is a development build, where the developer windows may open. Debug builds are;
/// release builds are not. The variable QUILLO_DEV_TOOLS ("1" or "0") overrides either way.
/// </summary>
public static class DevBuild
{
    public const string Variable = "QUILLO_DEV_TOOLS";

    // Tests switch the answer for their own game host without touching the process environment.
    private static readonly Engine.HostLocal<bool?> OverrideSlot = new();

    internal static bool? Override
    {
        get => OverrideSlot.Value;
        set => OverrideSlot.Value = value;
    }

    public static bool IsDevelopment => Override ?? FromVariable(Environment.GetEnvironmentVariable(Variable)) ??
#if DEBUG
        true;
#else
        false;
#endif

    internal static bool? FromVariable(string? value) => value?.Trim() switch
    {
        "1" or "true" or "yes" => true,
        "0" or "false" or "no" => false,
        _ => null,
    };
}

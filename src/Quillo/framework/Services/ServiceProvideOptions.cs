namespace Framework;

/// <summary>How a service lookup matches the asked type.</summary>
public enum ServiceProvideOptions
{
    /// <summary>Only a registration under exactly the asked type.</summary>
    non_nested = 0,

    /// <summary>An exact registration, else the first service that can stand in for the asked type.</summary>
    nested = 1,
}

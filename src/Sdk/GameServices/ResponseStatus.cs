/*
 * Successes are positive and failures negative, so the sign alone tells them apart.
 */
namespace Sdk.GameServices;

/// <summary>How a game-services request ended.</summary>
public enum ResponseStatus
{
    Success = 1,
    SuccessWithStale = 2,
    LicenseCheckFailed = -1,
    InternalError = -2,
    NotAuthorized = -3,
    VersionUpdateRequired = -4,
    Timeout = -5,
}

namespace Sdk.Cloud;

/// <summary>What the dependency check found.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailableOther = 4,
}

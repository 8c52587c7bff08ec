/*
 * Outcome of a review step; NoError, the zero value, means success.
 */
namespace Sdk.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    PlayStoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
}

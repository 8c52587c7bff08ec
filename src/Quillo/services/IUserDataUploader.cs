namespace Quillo;

/// <summary>Uploads the player's whole progress to the cloud account; the callback gets the real outcome.</summary>
public interface IUserDataUploader
{
    void UploadUserData(Action<bool>? doneCallback);
}

namespace Quillo;

/// <summary>The failure of an awaited popup that was not shown (refused, or its template failed).</summary>
public sealed class PopupNotShownException : Exception
{
    public PopupNotShownException(string popupName, string reason)
        : base($"{popupName} was not shown: {reason}")
    {
        PopupName = popupName;
    }

    public string PopupName { get; }
}

using Backend.Rooms;

namespace Sdk.Rooms;

/// <summary>How a room client reaches the room service: in process, or over the network.</summary>
internal interface IRoomLink
{
    /// <summary>Starts connecting; the outcome arrives as a notice.</summary>
    void Connect();

    void Disconnect();

    /// <summary>The connection is gone without a word to the service, as when the network fails.</summary>
    void Cut();

    void Send(RoomRequest request);

    /// <summary>Delivers what arrived from the network; nothing to do in process.</summary>
    void Poll();
}

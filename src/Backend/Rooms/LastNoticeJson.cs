namespace Backend.Rooms;

/// <summary>
/// The wire JSON of the last notice written. The hub hands one notice object to every member of
/// a room, so writing it once serves them all. Single-threaded, like the room it serves.
/// </summary>
public sealed class LastNoticeJson
{
    private RoomNotice? _last;
    private string _json = string.Empty;

    public string Of(RoomNotice notice)
    {
        if (ReferenceEquals(notice, _last)) return _json;
        _json = RoomWireJson.Write(notice);
        _last = notice;
        return _json;
    }
}

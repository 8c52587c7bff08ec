/*
 * Acts as a room connection without a network: Deliver appends to a list, which tests search with
 * Saw and Last or clear between steps.
 */
using Backend.Rooms;

namespace Backend.Tests.Rooms;

/// <summary>A connection as the hub sees it, keeping every notice it was given.</summary>
internal sealed class FakeMember(string account, string nick = "") : IRoomMember
{
    public readonly List<RoomNotice> notices = [];

    public string UserId { get; } = account;

    /// <summary>
    /// A new id per instance, so two members with one account count as two connections of that
    /// account.
    /// </summary>
    public string ConnectionId { get; } = Guid.NewGuid().ToString("N");

    public string NickName { get; } = nick.Length > 0 ? nick : account;

    public Dictionary<string, object?> carried = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object?> CarriedProperties => carried;

    public bool SyncsScenes => true;

    public void Deliver(RoomNotice notice) => notices.Add(notice);

    public bool Saw(NoticeKind kind) => notices.Exists(n => n.Kind == kind);

    /// <summary>
    /// Throws when no such notice came, so a test fails with the missing kind in the message rather
    /// than on a null.
    /// </summary>
    public RoomNotice Last(NoticeKind kind) => notices.FindLast(n => n.Kind == kind) ?? throw new InvalidOperationException("no " + kind);
}

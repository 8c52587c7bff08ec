namespace Backend.Cluster;

/// <summary>
/// The changes of one account's entries (key: the first two segments of a path, such as
/// "user_login/ID"), passed from the node that stored them to every node that listens to them:
/// how the single-session guard hears a sign-in made through another node.
/// </summary>
public interface IValueFeedGrain : IGrainWithStringKey
{
    Task Listen(IValueFeed node);

    Task Publish(string path, string? json, IValueFeed from);
}

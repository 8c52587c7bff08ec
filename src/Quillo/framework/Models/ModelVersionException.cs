namespace Framework.MVC;

/// <summary>A stored model text without a usable "_modelVersion" (or not a JSON object at all).</summary>
public sealed class ModelVersionException : Exception
{
    public ModelVersionException(string message)
        : base(message)
    {
    }

    public ModelVersionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

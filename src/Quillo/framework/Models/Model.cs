using Newtonsoft.Json;

namespace Framework.MVC;

/// <summary>A model of application class <typeparamref name="T"/>, saved with its data version.</summary>
public abstract class Model<T> : ModelBase
    where T : AppBase
{
    [JsonProperty]
    public int _modelVersion;

    protected Model(EventTypeBase dataChangedEventType)
        : base(dataChangedEventType)
    {
        _modelVersion = ModelVersionConst;
    }

    public new T? app => Locator<T>.instance;

    public override AppBase? GetApp() => Locator<T>.instance;
}

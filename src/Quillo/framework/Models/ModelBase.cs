using System.Collections.Specialized;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Framework.MVC;

/// <summary>
/// A model: one part of the game's state that announces every change on the application's bus and
/// saves its marked fields as compact JSON.
/// </summary>
public abstract class ModelBase
{
    public const string MissingVersionMessage = "user model missing _modelVersion property, clear game data and play again";

    private readonly EventTypeBase dataChangedEventType;
    private readonly List<Action<object, string>> propertyChangedSubscribers = [];

    protected ModelBase(EventTypeBase dataChangedEventType)
    {
        this.dataChangedEventType = dataChangedEventType;
    }

    /// <summary>The event type of this model's change notices.</summary>
    public EventTypeBase DataChangedEventType => dataChangedEventType;

    public AppBase? app => GetApp();

    /// <summary>The class's current data version; a stored text of another version goes to <see cref="ParseOldData"/>.</summary>
    public abstract int ModelVersionConst { get; }

    /// <summary>The change-event type of a model class: its full name followed by ".DataChanged".</summary>
    public static EventTypeBase GetDataChangedEvent(Type modelClass) => new((modelClass.FullName ?? modelClass.Name) + ".DataChanged");

    /// <summary>
    /// The "_modelVersion" of a stored text; -1 when absent. A text that is not a JSON object, or has no
    /// usable version, fails here with <see cref="ModelVersionException"/>.
    /// </summary>
    public static int ReadModelVersion(string json)
    {
        JToken token;
        try
        {
            token = JToken.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ModelVersionException("The stored text is not JSON: " + e.Message, e);
        }

        if (token is not JObject obj)
        {
            throw new ModelVersionException("The stored text is not a JSON object.");
        }

        var version = -1;
        if (obj.TryGetValue("_modelVersion", out var value))
        {
            if (value.Type != JTokenType.Integer)
            {
                throw new ModelVersionException(MissingVersionMessage);
            }

            version = value.Value<int>();
        }

        if (version < 0)
        {
            throw new ModelVersionException(MissingVersionMessage);
        }

        return version;
    }

    public abstract AppBase? GetApp();

    public virtual void RaisePropertyChanged(string propertyName)
    {
        RaisePropertyChangedOnly(propertyName);
        RaiseDataChanged(propertyName);
    }

    public virtual void AddPropertyChanged(Action<object, string> subscriber) => propertyChangedSubscribers.Add(subscriber);

    public virtual void RemovePropertyChanged(Action<object, string> subscriber) => propertyChangedSubscribers.Remove(subscriber);

    public void RaisePropertyChangedOnly(string propertyName)
    {
        if (propertyChangedSubscribers.Count == 0)
        {
            return;
        }

        foreach (var subscriber in propertyChangedSubscribers.ToArray())
        {
            subscriber(this, propertyName);
        }
    }

    public void RaiseDataChanged(string? dataName) => RaiseItemDataChanged(dataName, 0);

    public void RaiseItemDataChanged(string? dataName, object? item)
    {
        var application = GetApp();
        application?.eventManager.Dispatch(new DataChangedEvent(dataChangedEventType, dataName, item, this));
    }

    /// <summary>Every change of the collection (add, remove, replace, move, reset) becomes a change notice.</summary>
    public void CreateNotifier(INotifyCollectionChanged collection, string dataName) =>
        collection.CollectionChanged += (_, _) => RaiseDataChanged(dataName);

    public void InitBaseData()
    {
        OnInitBaseData();
        OnAfterDeserialized();
    }

    /// <summary>Loads the model from its saved form; a missing version fails before anything is filled.</summary>
    public virtual void InitWithDataJson(string json) => TryInitWithDataJson(json, ReadModelVersion(json));

    public virtual void ParseOldData(int version, string json)
    {
    }

    public virtual void OnInitBaseData()
    {
    }

    public virtual void OnAfterDeserialized()
    {
    }

    public virtual void OnBeforeSerializing()
    {
    }

    /// <summary>The saved form, or empty text when it cannot be written (the failure is logged).</summary>
    public virtual string GetDataJson()
    {
        try
        {
            OnBeforeSerializing();
            return JsonConvert.SerializeObject(this, ModelJson.Settings);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return string.Empty;
        }
    }

    /// <summary>Fills the model from a text of the given version; false when the fill failed part way.</summary>
    internal bool TryInitWithDataJson(string json, int version)
    {
        var ok = true;
        try
        {
            if (version == ModelVersionConst)
            {
                JsonConvert.PopulateObject(json, this, ModelJson.Settings);
                OnAfterDeserialized();
            }
            else
            {
                ParseOldData(version, json);
            }
        }
        catch (Exception e)
        {
            ok = false;
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[FW] Model load fail!! {0}", GetType().Name));
            Log.Exception(e);
        }

        RaiseDataChanged(string.Empty);
        return ok;
    }
}

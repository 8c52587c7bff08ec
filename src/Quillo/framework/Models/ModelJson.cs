using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Framework.MVC;

/// <summary>
/// The saved JSON form of models: only fields marked [JsonProperty], the class's own first in
/// declaration order and then its bases' (so "_modelVersion" ends the text), compact.
/// </summary>
public static class ModelJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new ModelContractResolver(),
        Formatting = Formatting.None,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
    };

    /// <summary>
    /// Works out the saved forms of these model types and of the types they hold now (reflection,
    /// the slow part of a first load), so that the game's first loads find them done. Safe on any thread.
    /// </summary>
    public static void Prepare(IEnumerable<Type> modelTypes)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(modelTypes);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            if (type.IsPrimitive || type == typeof(string) || type.ContainsGenericParameters || !seen.Add(type)) continue;
            var contract = Settings.ContractResolver!.ResolveContract(type);
            switch (contract)
            {
                case JsonObjectContract obj:
                    foreach (var property in obj.Properties)
                    {
                        if (property.PropertyType != null) pending.Push(property.PropertyType);
                    }
                    break;
                case JsonArrayContract array when array.CollectionItemType != null:
                    pending.Push(array.CollectionItemType);
                    break;
                case JsonDictionaryContract dictionary:
                    if (dictionary.DictionaryKeyType != null) pending.Push(dictionary.DictionaryKeyType);
                    if (dictionary.DictionaryValueType != null) pending.Push(dictionary.DictionaryValueType);
                    break;
            }
        }
    }

    // Saved fields are read and written through reflection: a handful per model is quick that way,
    // where the generated accessors and constructors cost a compile each, on every start.
    private sealed class ModelContractResolver : DefaultContractResolver
    {
        protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

        protected override JsonContract CreateContract(Type objectType)
        {
            var contract = base.CreateContract(objectType);
            if (contract.DefaultCreator != null)
            {
                contract.DefaultCreator = () => Activator.CreateInstance(objectType, nonPublic: true)!;
            }
            return contract;
        }

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            if (!typeof(ModelBase).IsAssignableFrom(type))
            {
                return base.CreateProperties(type, memberSerialization);
            }

            var properties = new List<JsonProperty>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => f.IsDefined(typeof(JsonPropertyAttribute), inherit: false))
                    .OrderBy(f => f.MetadataToken);
                foreach (var field in fields)
                {
                    var property = CreateProperty(field, memberSerialization);
                    property.Readable = true;
                    property.Writable = !field.IsInitOnly;
                    properties.Add(property);
                }
            }

            return properties;
        }
    }
}

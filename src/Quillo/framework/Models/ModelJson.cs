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

    private sealed class ModelContractResolver : DefaultContractResolver
    {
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

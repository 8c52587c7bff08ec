using Engine;
using Framework.MVC;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillo;

/// <summary>
/// Checks a downloaded cloud copy before the game accepts it in place of the local progress: it
/// must be the model document this game writes, with at least one model this game can read. A
/// single unreadable model inside a good copy is let through: the model store keeps that text
/// aside and the model keeps its local save.
/// </summary>
public static class CloudCopy
{
    public static bool Validate(string? text, ModelManagerBase models, out string problem)
    {
        ArgumentNullException.ThrowIfNull(models);
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the cloud copy is empty";
            return false;
        }
        JObject document;
        try
        {
            document = JToken.Parse(text) as JObject ?? throw new JsonReaderException("not a JSON object");
        }
        catch (JsonException e)
        {
            problem = "the cloud copy is not a data document: " + e.Message;
            return false;
        }
        if (document.Properties().FirstOrDefault(p => p.Value.Type != JTokenType.String) is { } odd)
        {
            problem = $"the cloud copy's entry '{odd.Name}' is not a text";
            return false;
        }
        if (document[ModelManagerBase.AppVersionKey] == null)
        {
            problem = "the cloud copy has no application version";
            return false;
        }
        var readable = 0;
        var unreadable = new List<string>();
        foreach (var model in models.modelList)
        {
            if (document[ModelManagerBase.GetKeyName(model.GetType())]?.Value<string>() is not { } json)
            {
                continue;
            }
            try
            {
                if (ModelBase.ReadModelVersion(json) <= model.ModelVersionConst)
                {
                    readable++;
                    continue;
                }
            }
            catch (ModelVersionException)
            {
            }
            unreadable.Add(model.GetType().Name);
        }
        if (readable == 0)
        {
            problem = "the cloud copy holds no model this game can read";
            return false;
        }
        if (unreadable.Count > 0)
        {
            Log.Warning("[Cloud] the cloud copy of " + string.Join(", ", unreadable) + " cannot be read; those keep their local saves");
        }
        problem = string.Empty;
        return true;
    }
}

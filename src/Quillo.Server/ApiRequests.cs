/*
 * Reads an HTTP request's body, query and JSON members into checked values, throwing
 * BackendException where a body or member breaks its bounds. Data goes from ReadText, which caps
 * and decodes the body, through ReadObject, which parses it, to the member readers. Those need a
 * JSON object, which ReadObject guarantees; other callers must check the kind first, because
 * TryGetProperty throws InvalidOperationException on anything else. Count stands apart: it reads
 * the query and falls back instead of refusing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Backend;
using Microsoft.AspNetCore.Http;

namespace Quillo.Server;

/// <summary>Reading requests within their bounds: bodies up to a size, JSON members of the expected kind and length.</summary>
public static class ApiRequests
{
    /// <summary>The body of a request that is not a database value (sign-in, scores, events).</summary>
    public const int SmallBodyBytes = 16 * 1024;

    /// <summary>
    /// Key in HttpContext.Items where Caller looks for the account; the value must be stored as a
    /// string, since another type reads as null.
    /// </summary>
    public const string AccountItem = "quillo.account";

    /// <summary>The account the request's session token speaks for; null without a valid one.</summary>
    public static string? Caller(HttpContext context) => context.Items[AccountItem] as string;

    /// <summary>The body as UTF-8 text, refused past the limit without reading further.</summary>
    public static async Task<string> ReadText(HttpContext context, int limit)
    {
        // Without a Content-Length the comparison with null is false, so the running count in the
        // loop below decides.
        if (context.Request.ContentLength > limit)
        {
            throw new BackendException($"The request is larger than {limit} bytes.", BackendErrorCode.TooLarge);
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            // Checked before the write, so the buffer never holds more than the limit. With 16384,
            // two full chunks of 8192 pass and one further byte is refused.
            if (buffer.Length + read > limit)
            {
                throw new BackendException($"The request is larger than {limit} bytes.", BackendErrorCode.TooLarge);
            }
            buffer.Write(chunk, 0, read);
        }
        try
        {
            // This decoder throws on malformed bytes instead of putting in replacement characters.
            // GetBuffer avoids a copy but can be longer than the data, hence the explicit length.
            return new UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (DecoderFallbackException)
        {
            throw new BackendException("The request is not UTF-8 text.");
        }
    }

    /// <summary>A small JSON object body.</summary>
    public static async Task<JsonElement> ReadObject(HttpContext context)
    {
        var text = await ReadText(context, SmallBodyBytes);
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new BackendException("The request body is not a JSON object.");
            }
            // The clone outlives the document, which is disposed on return and would take the bare
            // RootElement with it.
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new BackendException("The request body is not valid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// A missing member and a JSON null count as the same: an error when required, else an empty
    /// string. A wrong kind or excess length is refused even for an optional member. Length is
    /// counted in UTF-16 units, so most emoji count as two or more.
    /// </summary>
    public static string Text(JsonElement body, string name, int maxLength, bool required = true)
    {
        if (!body.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return required ? throw new BackendException($"The request has no \"{name}\".") : string.Empty;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new BackendException($"\"{name}\" is not a text.");
        }
        var text = value.GetString() ?? string.Empty;
        return text.Length > maxLength ? throw new BackendException($"\"{name}\" is longer than {maxLength} characters.") : text;
    }

    public static long Integer(JsonElement body, string name)
    {
        // The kind is tested first because TryGetInt64 throws on a non-number. It returns false
        // for 2.5 and for 9223372036854775808, so both are refused.
        if (!body.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number))
        {
            throw new BackendException($"\"{name}\" is missing or not a 64-bit integer.");
        }
        return number;
    }

    /// <summary>A count from the query, clamped into [1, max]; absent or unreadable gives the fallback.</summary>
    public static int Count(HttpContext context, int fallback, int max)
    {
        var text = context.Request.Query["count"].ToString();
        // With max 50, 0 becomes 1 and 500 becomes 50, but a number beyond the int range does not
        // parse and gives the fallback. The fallback itself is not clamped, and max must be at
        // least 1 or Math.Clamp throws.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 1, max) : fallback;
    }

    /// <summary>
    /// One bad item refuses the whole list. Order and duplicates are kept, and an empty array gives
    /// an empty list.
    /// </summary>
    public static IReadOnlyList<string> TextList(JsonElement body, string name, int maxCount, int maxLength)
    {
        if (!body.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            throw new BackendException($"\"{name}\" is missing or not a list.");
        }
        if (value.GetArrayLength() > maxCount)
        {
            throw new BackendException($"\"{name}\" has more than {maxCount} items.", BackendErrorCode.TooLarge);
        }
        var list = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { } text || text.Length > maxLength)
            {
                throw new BackendException($"An item of \"{name}\" is not a text of at most {maxLength} characters.");
            }
            list.Add(text);
        }
        return list;
    }

    /// <summary>Event parameters as [{"name", "kind": "i"|"f"|"s", "value"}].</summary>
    public static IReadOnlyList<AnalyticsParameter> EventParameters(JsonElement body)
    {
        if (!body.TryGetProperty("params", out var value) || value.ValueKind != JsonValueKind.Array)
        {
            throw new BackendException("\"params\" is missing or not a list.");
        }
        if (value.GetArrayLength() > BackendApi.MaxEventParameters)
        {
            throw new BackendException("The event has more parameters than an event takes.", BackendErrorCode.TooLarge);
        }
        var list = new List<AnalyticsParameter>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new BackendException("An event parameter is not an object.");
            }
            var name = Text(item, "name", BackendApi.MaxEventParameterName);
            var kind = Text(item, "kind", 1);
            if (!item.TryGetProperty("value", out var v))
            {
                throw new BackendException("An event parameter has no value.");
            }
            // The kind and the value must agree: "i" with 2.5 fails TryGetInt64 and ends in the
            // mismatch error, while "f" with 3 is taken as the double 3.0. A JSON null matches no
            // kind.
            list.Add(kind switch
            {
                "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) => AnalyticsParameter.Of(name, l),
                "f" when v.ValueKind == JsonValueKind.Number => AnalyticsParameter.Of(name, v.GetDouble()),
                "s" when v.ValueKind == JsonValueKind.String => AnalyticsParameter.Of(name, v.GetString() ?? string.Empty),
                _ => throw new BackendException("An event parameter's kind and value do not match."),
            });
        }
        return list;
    }
}

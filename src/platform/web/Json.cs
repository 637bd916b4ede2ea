using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Backwoods.Platform.Web;

/// <summary>JSON for plain records whose member names are the keys. A missing key leaves its member as is.</summary>
public static class Json
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, options);

    /// <summary>The record, or none if the text is empty or is not such a document.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        try { return JsonSerializer.Deserialize<T>(text ?? "", options); }
        catch (JsonException) { return null; }
    }
}

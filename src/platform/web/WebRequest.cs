using System.Globalization;
using System.Net.Http.Headers;

namespace Backwoods.Platform.Web;

/// <summary>One HTTP request to a service, by its path. It can be sent any number of times.</summary>
public sealed record WebRequest(string Path, string? ContentType, string? Body)
{
    public static WebRequest Get(string path) => new(path, null, null);

    public static WebRequest JsonPost<T>(string path, T record) => new(path, "application/json", Json.Write(record));

    /// <summary>A form post. Numbers go as decimal text, booleans as 1 or 0, an absent text as the empty one.</summary>
    public static WebRequest Form(string path, params IEnumerable<(string Name, object? Value)> fields) => new(
        path,
        "application/x-www-form-urlencoded",
        string.Join('&', fields.Select(field => $"{Encode(field.Name)}={Encode(field.Value)}")));

    /// <summary>The path alone: a body may hold a password.</summary>
    public override string ToString() => Path;

    internal HttpRequestMessage ToMessage(string baseUrl) => Body is null
        ? new(HttpMethod.Get, baseUrl + Path)
        : new(HttpMethod.Post, baseUrl + Path)
        {
            Content = new StringContent(Body, new MediaTypeHeaderValue(ContentType!)),
        };

    static string Encode(object? value) => Uri.EscapeDataString(
        value is bool flag ? flag ? "1" : "0" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}

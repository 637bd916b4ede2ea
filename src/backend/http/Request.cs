/*
 * Reads one posted body either as a form, field by field, or as a whole JSON document. The
 * Optional methods give null for a field that is absent or unusable, and the strict ones build on
 * them and throw a Refusal that names the field.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace Backwoods.Backend;

/// <summary>What was posted. Asking for a field that is missing or malformed refuses the request.</summary>
sealed class Request(string body)
{
    /// <summary>
    /// Without these two settings a missing or null property would pass silently as a default
    /// value; with them it raises a JsonException.
    /// </summary>
    static readonly JsonSerializerOptions EveryKeyRequired = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// Parsed at the first form access and then kept, so a JSON body is not parsed as a form.
    /// </summary>
    Dictionary<string, StringValues> Form => field ??= QueryHelpers.ParseQuery(body);

    /// <summary>
    /// The pattern needs exactly one value: "a=1&amp;a=2" counts as absent.
    /// </summary>
    public string? OptionalText(string name) => Form.GetValueOrDefault(name) is [var only] ? only : null;

    public int? OptionalNumber(string name) => ParseNumber(OptionalText(name));

    public long? OptionalLong(string name) =>
        long.TryParse(OptionalText(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number)
            ? number
            : null;

    public string Text(string name) => OptionalText(name) ?? throw Refusal.Malformed(name);

    public int Number(string name) => OptionalNumber(name) ?? throw Refusal.Malformed(name);

    public bool Flag(string name) => Text(name) switch
    {
        "1" => true,
        "0" => false,
        _ => throw Refusal.Malformed(name),
    };

    public T Json<T>()
    {
        try
        {
            // The JSON text "null" deserialises to null without an exception, hence the second
            // refusal.
            return JsonSerializer.Deserialize<T>(body, EveryKeyRequired) ?? throw Refusal.Malformed("$");
        }
        catch (JsonException fault)
        {
            throw Refusal.Malformed(fault.Path ?? "$");
        }
    }

    /// <summary>
    /// Takes digits with an optional leading sign, and no spaces or separators. "2147483648"
    /// overflows an int and gives null.
    /// </summary>
    public static int? ParseNumber(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) ? number : null;
}

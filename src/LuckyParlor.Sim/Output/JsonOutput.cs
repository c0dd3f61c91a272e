/*
 * Turns results into JSON text with one shared set of options, so that every caller gets the same
 * form: enum values as camel-case strings, and NaN or infinity as quoted names where plain JSON
 * numbers would make the serializer throw.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuckyParlor.Sim.Output;

/// <summary>The machine-readable form of every result: indented camel-case JSON.</summary>
public static class JsonOutput
{
    /// <summary>
    /// The serializer locks these options at first use, so any change belongs in this initializer.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static void Write<T>(T value, TextWriter output) => output.WriteLine(Serialize(value));
}

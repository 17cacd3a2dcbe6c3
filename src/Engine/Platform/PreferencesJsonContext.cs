using System.Text.Json.Serialization;

namespace Stonewake.Engine.Platform;

/// <summary>The preferences file: one flat object of texts, written indented in key order.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
public sealed partial class PreferencesJsonContext : JsonSerializerContext;

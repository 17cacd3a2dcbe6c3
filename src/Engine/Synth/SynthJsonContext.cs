using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.Engine.Synth;

/// <summary>How a patch file is read: public fields by their own names, enums by name or number, comments allowed.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(SynthPatch))]
public sealed partial class SynthJsonContext : JsonSerializerContext;

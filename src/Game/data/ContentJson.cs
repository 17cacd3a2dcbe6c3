using System.Text.Json;

namespace Stonewake.Data;

/// <summary>How authored JSON is read: public fields by their own names, enums by name, no unknown keys.</summary>
public static class ContentJson
{
    /// <summary>Shared options; a typo in a key or an enum name is a fault, not a silent default.</summary>
    public static readonly JsonSerializerOptions options = Create();

    // The compiled context alone resolves every type, so a native build reads exactly what this one does.
    private static JsonSerializerOptions Create() => ContentJsonContext.Default.Options;
}

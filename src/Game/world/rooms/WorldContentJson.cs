using System.Text.Json;

namespace Stonewake.World.Rooms;

/// <summary>
/// The JSON settings of room and plan-settings files: fields by their names, enums by name, cells
/// and points as [x, y]; an unknown key is a fault, not a silent default.
/// </summary>
public static class WorldContentJson
{
    public static readonly JsonSerializerOptions options = Create();

    // The compiled context alone resolves every type, so a native build reads exactly what this one does.
    private static JsonSerializerOptions Create() => WorldContentJsonContext.Default.Options;
}

using System.Text.Json.Serialization;

namespace Stonewake.Services.Notifications;

public sealed partial class NotificationSchedule
{
    /// <summary>The schedule file, compiled ahead: public fields by name, the permission by name, indented.</summary>
    [JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(State))]
    private sealed partial class ScheduleJsonContext : JsonSerializerContext;
}

using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>An enum read and written by its name only: a number in authored data is a fault.</summary>
public sealed class StrictEnumConverter<TEnum> : JsonStringEnumConverter<TEnum>
    where TEnum : struct, Enum
{
    public StrictEnumConverter()
        : base(namingPolicy: null, allowIntegerValues: false)
    {
    }
}

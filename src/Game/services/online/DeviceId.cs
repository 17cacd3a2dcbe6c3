using Stonewake.Engine.Platform;

namespace Stonewake.Services.Online;

/// <summary>
/// This computer's identifier at the backend: a random one made at first use and kept in the
/// preferences (a desktop has no platform identifier to hand out).
/// </summary>
public static class DeviceId
{
    public const string preference = "device_id";

    public static string Get(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var id = preferences.GetString(preference, "");
        if (Guid.TryParseExact(id, "N", out _))
        {
            return id;
        }

        id = Guid.NewGuid().ToString("N");
        preferences.SetString(preference, id);
        return id;
    }
}

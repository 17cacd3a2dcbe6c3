using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Backup;

/// <summary>
/// The player token is a secret of this computer: a "uv" copy leaves without it, and a copy
/// brought back gets the local token back rather than wiping it.
/// </summary>
public static class UserValuesToken
{
    /// <summary>The same file with the token emptied; files of other types pass unchanged.</summary>
    public static byte[] WithoutToken(byte[] file) => WithToken(file, "");

    /// <summary>The "uv" file with its token set to <paramref name="token"/>, wrapped afresh.</summary>
    public static byte[] WithToken(byte[] file, string token)
    {
        ArgumentNullException.ThrowIfNull(file);
        var type = SaveFormat.UserValuesFile;
        var (payload, stored) = SaveEnvelope.Unwrap(file);
        var version = type.GetVersion(stored).Clone();
        type.ReadFields(payload, version);
        if (!version.fields.TryGetValue(SaveFieldId.PlayerToken, out var field))
        {
            // Versions before the token have none to remove.
            return file;
        }

        ((ValueField<string>)field).value = token;
        var writer = new SaveWriter { fileVersion = version.version };
        writer.SetDimensions(new Dictionary<SaveDimensionId, SaveDimension>());
        return SaveEnvelope.Wrap(stored, SaveFormat.WritePayload(version, writer));
    }

    public static string TokenOf(byte[] file) => SaveFormat.UserValuesFile.Deserialize(file, 0).PlayerToken;
}

namespace Stonewake.Services.Store;

/// <summary>What the update check found.</summary>
public enum UpdateCheckResult
{
    /// <summary>No update manifest is configured.</summary>
    NotAvailable,
    UpToDate,
    UpdateAvailable,

    /// <summary>The manifest could not be fetched or read.</summary>
    Failed,
}

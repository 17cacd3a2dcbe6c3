using System.Diagnostics;
using Stonewake.Engine.Logging;

namespace Stonewake.Services.Store;

/// <summary>
/// Opens a web page in the desktop's browser: only an absolute https address, handed to the
/// system's opener as one argument, never through a shell.
/// </summary>
public static class WebPageLauncher
{
    public const string logCategory = "Browser";

    /// <summary>The address when it may be opened, else null with the reason.</summary>
    public static Uri? Check(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(address))
        {
            reason = "no address is configured";
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo))
        {
            reason = "\"" + address + "\" is not an https address";
            return null;
        }

        return uri;
    }

    /// <summary>The opener program and its single argument for this platform.</summary>
    public static ProcessStartInfo StartInfo(Uri page)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(page.AbsoluteUri);
        return info;
    }

    /// <summary>True when the opener was started.</summary>
    public static bool Open(string? address)
    {
        if (Check(address, out var reason) is not { } page)
        {
            Log.Info(logCategory, "Nothing opened: " + reason);
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfo(page));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning(logCategory, "The browser could not be opened: " + e.Message);
            return false;
        }
    }
}

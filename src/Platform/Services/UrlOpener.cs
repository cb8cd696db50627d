using System.Diagnostics;

namespace CosmoPairs.Platform;

/// <summary>Opens web links in the desktop's browser. Only absolute http and https links are opened,
/// passed as a single argument to the desktop's opener, never through a shell.</summary>
public static class UrlOpener
{
    /// <summary>When set (headless runs, tests), links are handed here instead of being opened.</summary>
    internal static Action<Uri>? Intercept { get; set; }

    public static bool IsOpenable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    public static void Open(string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            DebugLog.LogWarning($"refused to open a link that is not http(s): {url}");
            return;
        }
        if (Intercept is { } intercept)
        {
            DebugLog.Log($"open link (not opened in this run): {uri!.AbsoluteUri}");
            intercept(uri);
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
            start.ArgumentList.Add(uri!.AbsoluteUri);
            using var process = Process.Start(start);
            DebugLog.Log($"opened link {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.LogWarning($"cannot open link {uri!.AbsoluteUri}: {e.Message}");
        }
    }

    private static string OpenerProgram() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}

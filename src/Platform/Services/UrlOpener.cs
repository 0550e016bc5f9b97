/*
 * Checks that an address is an absolute web address, starts a separate launcher process for it,
 * and turns a refusal or failed start into a logged warning and false.
 */
using System.Diagnostics;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Services;

/// <summary>Asks the desktop to open a web address: xdg-open with the address as one argument, no shell.</summary>
public static class UrlOpener
{
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            PlatformLog.Warning($"Not opening \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            // Disposing releases only the handle; the launcher runs on, and its exit code is not
            // awaited.
            using var process = Process.Start(new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false });
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            PlatformLog.Warning($"Cannot open {uri.AbsoluteUri}: {error.Message}");
            return false;
        }
    }
}

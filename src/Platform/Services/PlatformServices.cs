using LottoMachine.Platform.Services.Ads;
using LottoMachine.Platform.Services.Analytics;

namespace LottoMachine.Platform.Services;

/// <summary>
/// The platform services the game reaches from anywhere: the video advertisement service and the
/// analytics service. The host installs them at start-up; until then the desktop video stand-in and an
/// analytics sink that discards events are in place. A process-state reset puts the defaults back.
/// </summary>
public static class PlatformServices
{
    private static IVideoAdService ads = new DesktopVideoAdService();
    private static IAnalyticsService analytics = NullAnalytics.Instance;
    private static JsonLinesAnalytics? ownAnalytics;

    static PlatformServices() => ProcessState.OnReset(UseDefaults);

    public static IVideoAdService Ads => ads;
    public static IAnalyticsService Analytics => analytics;

    public static void Use(IVideoAdService service) => ads = service;
    public static void Use(IAnalyticsService service)
    {
        CloseOwnAnalytics();
        analytics = service;
    }

    /// <summary>Sends the analytics events to <c>analytics.jsonl</c> in the data directory.</summary>
    public static void UseDataDirectory(string dataDirectory)
    {
        CloseOwnAnalytics();
        analytics = ownAnalytics = new JsonLinesAnalytics(dataDirectory);
    }

    /// <summary>The analytics file opened by <see cref="UseDataDirectory"/> is closed when another service takes its place.</summary>
    private static void CloseOwnAnalytics()
    {
        ownAnalytics?.Dispose();
        ownAnalytics = null;
    }

    public static void UseDefaults()
    {
        ads = new DesktopVideoAdService();
        Use(NullAnalytics.Instance);
    }
}

/*
 * Looks up its strings when the class is initialised, from the metadata attributes built into this
 * assembly, so they stay fixed for the run. A key that is absent or has no value gives an empty
 * string, not an error.
 */
using System.Reflection;

namespace Tilepaw.Content.Services;

/// <summary>The identifiers and the feedback address of PlatformServices.props, carried as assembly metadata.</summary>
public static class ServiceSettings
{
    public static readonly string AndroidGameId = Setting("Ads.AndroidGameId");
    public static readonly string IOSGameId = Setting("Ads.IOSGameId");
    public static readonly string AndroidRewardedUnitId = Setting("Ads.AndroidRewardedUnitId");
    public static readonly string IOSRewardedUnitId = Setting("Ads.IOSRewardedUnitId");
    public static readonly string FeedbackAddress = Setting("Feedback.Address");

    private static string Setting(string name) =>
        typeof(ServiceSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == name)?.Value ?? "";
}

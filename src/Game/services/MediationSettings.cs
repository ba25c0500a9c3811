using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The addresses the link buttons open; Content fills them from its settings file when a scene is
/// built. The rate-us link itself is the ad service's (<c>AdMediation.RateUsUrl</c>).
/// </summary>
public static class MediationSettings
{
    /// <summary>The game's web pages, without a path; rating adds "/store/apps/details?id=…".</summary>
    public static string storeUrl = string.Empty;

    /// <summary>The site of the maker's developer page, without a path.</summary>
    public static string developerPageUrl = string.Empty;

    /// <summary>The maker's id on the developer page.</summary>
    public static string developerId = string.Empty;

    /// <summary>Where feedback mails go.</summary>
    public static string supportEmail = string.Empty;

    static MediationSettings() => StaticReset.Register(static () =>
    {
        storeUrl = string.Empty;
        developerPageUrl = string.Empty;
        developerId = string.Empty;
        supportEmail = string.Empty;
    });
}

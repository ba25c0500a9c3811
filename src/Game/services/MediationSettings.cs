using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Settings the ad network would hold on a phone; on the desktop Content fills them from its
/// settings file when the gameplay scene is built.
/// </summary>
public static class MediationSettings
{
    /// <summary>The store page the rate button opens.</summary>
    public static string rateUsUrl = string.Empty;

    static MediationSettings() => StaticReset.Register(static () => rateUsUrl = string.Empty);
}

namespace Aerofront.Content;

/// <summary>
/// Settings a designer may change without compiling (data/settings.json): the links that the
/// rate, more-apps and feedback controls open.
/// </summary>
/// <param name="RateUsUrl">The game's page the rate button opens.</param>
/// <param name="StoreUrl">The game's web pages without a path; the game adds "/store/apps/details?id=…".</param>
/// <param name="DeveloperPageUrl">The site of the maker's page without a path; the game adds "/store/apps/developer?id=…".</param>
/// <param name="DeveloperId">The maker's id on that page.</param>
/// <param name="SupportEmail">Where feedback mails go.</param>
public sealed record GameSettings(string RateUsUrl, string StoreUrl, string DeveloperPageUrl, string DeveloperId, string SupportEmail);

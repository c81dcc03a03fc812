using System.Diagnostics.CodeAnalysis;
using Brushvale.Game.Ui;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Which links the game may hand to the system: the game's own store link and, where the host is given
/// one, the store page configured for it (an https page). Nothing else (another site, file:,
/// javascript:, custom handlers, the store page of another app) is opened, so a bad link in data can
/// never open a local file, run a program or send the player somewhere unknown.
/// </summary>
public static class LinkPolicy
{
    public const string StoreScheme = "market";

    /// <summary>The game's own page in the store.</summary>
    public static readonly string StoreLink = RateMessage.StoreLinkPrefix + AppIdentity.Identifier;

    /// <param name="storePage">The store page the host was configured with, if any.</param>
    public static bool TryAccept(string? url, string? storePage, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        bool known = string.Equals(url, StoreLink, StringComparison.Ordinal)
            || (IsStorePage(storePage) && string.Equals(url, storePage, StringComparison.Ordinal));
        return known && Uri.TryCreate(url, UriKind.Absolute, out uri);
    }

    /// <summary>An https page with a host: what a configured store page must be.</summary>
    public static bool IsStorePage([NotNullWhen(true)] string? page) =>
        Uri.TryCreate(page, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}

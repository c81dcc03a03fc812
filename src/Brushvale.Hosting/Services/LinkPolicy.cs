using System.Diagnostics.CodeAnalysis;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Which links the game may hand to the system: web pages (http, https, with a host) and the store's
/// market:// scheme. Anything else (file:, javascript:, custom handlers, relative text) is refused, so
/// a bad link in data can never open a local file or run a program.
/// </summary>
public static class LinkPolicy
{
    public const string StoreScheme = "market";

    public static bool TryAccept(string? url, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && IsAccepted(uri);

    private static bool IsAccepted(Uri uri) => uri.Scheme switch
    {
        "http" or "https" => uri.Host.Length > 0,
        StoreScheme => true,
        _ => false,
    };
}

using System;
using Loom;

/// <summary>Where analytics go besides the local file: an HTTP(S) endpoint, or nowhere (the default).</summary>
public static class AnalyticsSettings
{
    public const string FileName = "analytics.json";
    public const string EndpointKey = "endpoint";
    public const string EndpointVariable = "TARNWELL_ANALYTICS_ENDPOINT";

    /// <summary>The endpoint to post to, or null; anything but an absolute http or https address is refused with a warning.</summary>
    public static Uri? ReadEndpoint(string folder, Func<string, string?> environment)
    {
        string? text = ServiceSettings.Read(folder, FileName, EndpointKey, EndpointVariable, environment);
        if (text == null) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        Debug.LogWarning("Analytics endpoint \"" + text + "\" is not an http or https address; nothing is posted");
        return null;
    }
}

/*
 * One HttpClient serves all calls, while each call has its own time limit. An HTTP answer keeps
 * its status and body even when the status is an error; a request that got no usable answer
 * becomes status 0 with the reason as text.
 */
using System.Globalization;

namespace Solitaire.Platform.Network;

/// <summary>GET over <see cref="HttpClient"/>; answers larger than a megabyte are refused.</summary>
public sealed class HttpWebGet : IWebGet, IDisposable
{
    private const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// A longer body makes GetAsync throw HttpRequestException, which is returned as a status 0
    /// answer.
    /// </summary>
    private readonly HttpClient http = new() { MaxResponseContentBufferSize = MaxBytes };

    public async Task<WebGetAnswer> GetAsync(string url, TimeSpan timeout)
    {
        // Zero must not reach the timed constructor, which would cancel at once; the plain source
        // never fires by itself.
        using var limit = timeout > TimeSpan.Zero ? new CancellationTokenSource(timeout) : new CancellationTokenSource();
        try
        {
            using var response = await http.GetAsync(url, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode
                ? null
                : string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {code} {response.ReasonPhrase}");
            return new WebGetAnswer(code, body, error);
        }
        catch (OperationCanceledException)
        {
            return new WebGetAnswer(0, "", "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException)
        {
            return new WebGetAnswer(0, "", e.Message);
        }
    }

    public void Dispose() => http.Dispose();
}

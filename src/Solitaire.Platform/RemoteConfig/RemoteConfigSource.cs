namespace Solitaire.Platform.RemoteConfig;

/// <summary>Where fetched values come from: a JSON file on this machine or an http(s) address.</summary>
public sealed class RemoteConfigSource
{
    /// <summary>Larger answers are refused; tuning values are a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly Uri? address;
    private readonly string? file;

    private RemoteConfigSource(Uri? address, string? file)
    {
        this.address = address;
        this.file = file;
    }

    /// <summary>
    /// The address without its user part, query and fragment, or the full file path. The cache
    /// remembers it (a new source is fetched afresh) and messages show it, so a token in the
    /// address is never written down.
    /// </summary>
    public string Description => address?.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) ?? file!;

    /// <summary>An http or https address is fetched over the network; anything else names a file.</summary>
    public static RemoteConfigSource Parse(string fileOrAddress)
    {
        if (Uri.TryCreate(fileOrAddress, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return new RemoteConfigSource(uri, null);
        }

        return new RemoteConfigSource(null, Path.GetFullPath(fileOrAddress));
    }

    public async Task<string> ReadAsync(HttpClient http, CancellationToken cancellation)
    {
        if (address is not null)
        {
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                throw new InvalidDataException($"{address} answered with more than {MaxBytes} bytes.");
            }

            return await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        }

        if (new FileInfo(file!).Length > MaxBytes)
        {
            throw new InvalidDataException($"{file} is larger than {MaxBytes} bytes.");
        }

        return await File.ReadAllTextAsync(file!, cancellation).ConfigureAwait(false);
    }
}

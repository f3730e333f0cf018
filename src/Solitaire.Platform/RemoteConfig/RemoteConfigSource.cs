using System.Text;
using System.Text.RegularExpressions;

namespace Solitaire.Platform.RemoteConfig;

/// <summary>Where fetched values come from: a JSON file on this machine or an http(s) address.</summary>
public sealed partial class RemoteConfigSource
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

    /// <summary>An http or https address is fetched over the network; text without a scheme names a file.</summary>
    /// <exception cref="ArgumentException">The text starts with another scheme (ftp://, file://, ...).</exception>
    public static RemoteConfigSource Parse(string fileOrAddress)
    {
        if (Uri.TryCreate(fileOrAddress, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return new RemoteConfigSource(uri, null);
        }

        // Read as a path, "ftp://host/x.json" would become a folder named "ftp:" and fail as a missing file.
        if (SchemePrefix().Match(fileOrAddress) is { Success: true } scheme)
        {
            throw new ArgumentException($"unsupported scheme '{scheme.Groups[1].Value}' in {fileOrAddress}; give an http:// or https:// address or the path of a JSON file.");
        }

        return new RemoteConfigSource(null, Path.GetFullPath(fileOrAddress));
    }

    /// <summary>The text of the source; more than <see cref="MaxBytes"/> is refused, counted as the bytes arrive.</summary>
    public async Task<string> ReadAsync(HttpClient http, CancellationToken cancellation)
    {
        if (address is not null)
        {
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                throw new InvalidDataException($"{Description} answered with more than {MaxBytes} bytes.");
            }

            // The length header may be missing (a chunked answer) or wrong, so the bytes themselves are counted.
            using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            return await ReadCappedAsync(body, Description + " answered", cancellation).ConfigureAwait(false);
        }

        // Not the file's length: a device or a pipe (/dev/zero) has none and never ends.
        using var stream = new FileStream(file!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, useAsync: true);
        return await ReadCappedAsync(stream, file + " holds", cancellation).ConfigureAwait(false);
    }

    private static async Task<string> ReadCappedAsync(Stream stream, string what, CancellationToken cancellation)
    {
        var buffer = new byte[MaxBytes + 1];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), cancellation).ConfigureAwait(false);
            if (read == 0)
            {
                // As File.ReadAllText reads it: a byte-order mark is taken off and names the encoding.
                using var reader = new StreamReader(new MemoryStream(buffer, 0, filled), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                return await reader.ReadToEndAsync(cancellation).ConfigureAwait(false);
            }

            filled += read;
        }

        throw new InvalidDataException($"{what} more than {MaxBytes} bytes.");
    }

    [GeneratedRegex("^([A-Za-z][A-Za-z0-9+.-]*)://")]
    private static partial Regex SchemePrefix();
}

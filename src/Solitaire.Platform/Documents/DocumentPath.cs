namespace Solitaire.Platform.Documents;

/// <summary>
/// Where a document lives: collection, document, collection, document, … . Segments may not be
/// empty or hold "/", so a path always reads back as the segments it was made of.
/// </summary>
public sealed record DocumentPath
{
    private DocumentPath(string text) => Text = text;

    public string Text { get; }

    public static DocumentPath Of(params string[] segments)
    {
        if (segments.Length == 0 || segments.Length % 2 != 0)
        {
            throw new ArgumentException("A document path alternates collection and document names and ends with a document.", nameof(segments));
        }

        foreach (var segment in segments)
        {
            if (string.IsNullOrEmpty(segment) || segment.Contains('/', StringComparison.Ordinal))
            {
                throw new ArgumentException($"'{segment}' cannot be part of a document path.", nameof(segments));
            }
        }

        return new DocumentPath(string.Join('/', segments));
    }

    public override string ToString() => Text;
}

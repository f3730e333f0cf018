using StbImageSharp;

namespace Solitaire.Tests.EndToEnd;

/// <summary>
/// Level 1's first deal, as a fresh data folder deals it, where a screenshot of the 1280x720 view
/// shows it: ten cards lie open on the front row, the fifth from the left the 6 of spades over the
/// 5 of spades on the pile; the deck's first card is the 10 of clubs.
/// </summary>
internal static class FirstDealPicture
{
    public const int SixOfSpadesX = 585;
    public const int SixOfSpadesY = 315;
    public const int CardWidth = 100;
    public const int CardHeight = 140;
    public static readonly (int X, int Y) PileFace = (625, 555);
    public static readonly (int X, int Y) TenOfClubsFace = (428, 245);
    public static readonly (int X, int Y) NineOfClubsFace = (104, 245);

    public static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Mean difference per channel between two card faces of the screenshot.</summary>
    public static double Difference(ImageResult image, (int X, int Y) a, (int X, int Y) b)
    {
        long sum = 0;
        for (var y = 0; y < CardHeight; y++)
        {
            for (var x = 0; x < CardWidth; x++)
            {
                var p = Pixel(image, a.X + x, a.Y + y);
                var q = Pixel(image, b.X + x, b.Y + y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }

        return sum / (3.0 * CardWidth * CardHeight);
    }
}

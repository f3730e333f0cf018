/*
 * Runs SpritePixelCache against a real temporary folder, where painted mipmap chains are kept
 * between starts of the game. A test stores pixels under a name, size and build, then opens a
 * second cache over the same folder, so what it reads must come from disk. The other cases spoil
 * the stored data or the folder and check that the cache answers false, cleans up or reports, and
 * does not throw.
 */
using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class SpritePixelCacheTests : IDisposable
{
    private const int Width = 5;
    private const int Height = 3;

    /// <summary>
    /// Only the parent exists at first; the sprites folder is left for the cache to create, and one
    /// test puts a plain file in its place.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("sprite-cache-").FullName, "sprites");

    [Fact]
    public async Task A_stored_sprite_is_read_back_as_it_was_written_and_only_under_its_own_name_and_size()
    {
        var pixels = Pixels(7);
        await new SpritePixelCache(folder, "build 1").Store("card_back", Width, Height, pixels);

        // A later start: a new cache object over the same folder.
        var cache = new SpritePixelCache(folder, "build 1");
        var read = new byte[pixels.Length];
        Assert.True(cache.TryRead("card_back", Width, Height, read));
        Assert.Equal(pixels, read);

        Assert.False(cache.TryRead("card_front", Width, Height, new byte[pixels.Length]));
        Assert.False(cache.TryRead("card_back", Width + 2, Height, new byte[pixels.Length]));
    }

    public static TheoryData<string> Unusable => new()
    {
        "another build",
        "cut short",
        "a byte changed",
        "longer than its chain",
        "no header",
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public async Task A_file_that_does_not_match_is_not_used_and_the_repaint_replaces_it(string damage)
    {
        var old = Pixels(1);
        // The "another build" case does its damage here, through the build name, and so has no
        // branch in the switch below.
        await new SpritePixelCache(folder, damage == "another build" ? "build 0" : "build 1").Store("island", Width, Height, old);
        var file = Assert.Single(Directory.GetFiles(folder));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(file, bytes[..^3]);
                break;
            case "a byte changed":
                // Flips one bit and keeps the length, so a check of the size alone would not
                // notice.
                bytes[^5] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            case "longer than its chain":
                File.WriteAllBytes(file, [.. bytes, 0]);
                break;
            case "no header":
                // Keeps exactly as many bytes as the chain has, so the length looks right for bare
                // pixels.
                File.WriteAllBytes(file, bytes[^old.Length..]);
                break;
        }

        var cache = new SpritePixelCache(folder, "build 1");
        Assert.False(cache.TryRead("island", Width, Height, new byte[old.Length]));

        // Seed 2 differs from seed 1 in every byte, so leftovers of the old picture cannot pass
        // the last comparison.
        var repainted = Pixels(2);
        await cache.Store("island", Width, Height, repainted);
        var read = new byte[repainted.Length];
        Assert.True(cache.TryRead("island", Width, Height, read));
        Assert.Equal(repainted, read);
    }

    [Fact]
    public async Task Warming_up_removes_the_files_of_other_builds_and_unfinished_writes_and_keeps_its_own()
    {
        await new SpritePixelCache(folder, "build 0").Store("old_only", Width, Height, Pixels(1));
        await new SpritePixelCache(folder, "build 1").Store("kept", Width, Height, Pixels(2));
        // The leftover makes three files in the folder, of which only "kept" may survive the
        // warm-up.
        File.WriteAllBytes(Directory.GetFiles(folder)[0] + ".4242.7.tmp", [1, 2, 3]);

        var cache = new SpritePixelCache(folder, "build 1");
        await cache.WarmUp();

        Assert.Single(Directory.GetFiles(folder));
        Assert.True(cache.TryRead("kept", Width, Height, new byte[Pixels(2).Length]));
    }

    [Fact]
    public async Task A_folder_that_cannot_be_written_is_told_once_and_the_game_goes_on_painting()
    {
        // A file where the folder should be.
        File.WriteAllText(folder, "not a folder");
        var problems = new List<string>();
        var cache = new SpritePixelCache(folder, "build 1", problems.Add);

        // Both calls must complete without throwing although neither can write; the two failures
        // together give one message.
        await cache.Store("a", Width, Height, Pixels(1));
        await cache.Store("b", Width, Height, Pixels(2));

        Assert.False(cache.TryRead("a", Width, Height, new byte[Pixels(1).Length]));
        var problem = Assert.Single(problems);
        Assert.Contains(folder, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Deletes the temporary parent, which works whether the sprites path is a folder, a file or
    /// was never made.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    // A 5x3 chain has levels of 5x3, 2x1 and 1x1 texels.
    private static byte[] Pixels(int seed)
    {
        // (15 + 2 + 1) texels of 4 bytes make 72 bytes.
        var bytes = new byte[((Width * Height) + 2 + 1) * 4];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((i * 31) + seed);
        }

        return bytes;
    }
}

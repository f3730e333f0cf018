/*
 * Checks how scenes are loaded, painted ahead and replaced. A scene is registered under a name
 * with a function that builds its objects and, optionally, one that lists the sprites to paint
 * before it opens. Loads advance only as frames run, so the tests step the host and read the
 * operation's progress, the objects that can be found and the backend's record of painted sprites.
 * The sprites named in a paint list must be the same instances the scene draws, which is why the
 * tests share one array between both functions.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;

namespace Solitaire.Tests.Engine.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Records its own destruction. The test keeps a reference to the component, so the flag can
    /// still be read after the scene has gone.
    /// </summary>
    private sealed class Marker : Component
    {
        public bool Destroyed { get; private set; }

        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void A_load_held_back_stops_at_nine_tenths_until_activation_is_allowed()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Map", s => s.CreateObject("MapRoot"));
        var op = h.Host.Scenes.LoadSceneAsync("Map");
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        // Ten frames are far more than this empty load needs, so it is the withheld permission
        // that holds it. Until it is given the builder has not run, and its root object can't be
        // found.
        h.Frames(10);
        Assert.Equal(SceneManager.HeldProgress, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(h.Find("MapRoot"));

        op.AllowSceneActivation = true;
        h.Frame();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // Counting the calls, rather than setting a flag, also catches a completion raised twice.
        Assert.Equal(1, completed);
        Assert.Equal("Map", h.Host.Scenes.Active.Name);
        Assert.NotNull(h.Find("MapRoot"));
    }

    [Fact]
    public void A_load_climbs_as_its_sprites_are_painted_ahead_and_opens_without_painting_them_again()
    {
        using var h = new HeadlessHost();
        // One sprite a frame makes each step of the progress visible.
        h.Backend.PaintAheadPerFrame = 1;
        var pictures = new[] { Picture("felt"), Picture("card"), Picture("cloud"), Picture("coin") };
        h.Host.Scenes.Register("Table", s =>
        {
            for (var i = 0; i < pictures.Length; i++)
            {
                s.CreateObject(pictures[i].Name).AddComponent(new SpriteRenderer { Sprite = pictures[i] });
            }
        }, list =>
        {
            for (var i = 0; i < pictures.Length; i++)
            {
                // The size and pixel density given here decide how large the sprite is painted.
                // They have to suit what the scene will draw, or the sprite is painted again when
                // it appears.
                list.AddWorld(pictures[i], pictures[i].WorldSize, SpritePaintList.WorldPixelsPerUnit(5f, 720));
            }
        });

        var op = h.Host.Scenes.LoadSceneAsync("Table");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            h.Frame();
            progress.Add(op.Progress);
        }

        // Painting fills the first nine tenths, so each of four sprites adds 0.9 / 4 = 0.225. The
        // fifth frame opens the scene and takes progress to 1. Rounding removes float noise before
        // the exact comparison.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 1f], progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal(["felt", "card", "cloud", "coin"], h.Backend.PaintedAhead);
        h.Frame();
        Assert.Empty(h.Backend.PaintedInLastFrame);

        // A sprite drawn much larger than it was named is painted again by the frame that draws it.
        h.Find("coin")!.GetComponent<SpriteRenderer>()!.Size = pictures[3].WorldSize * 2f;
        h.Frame();
        Assert.Equal(["coin"], h.Backend.PaintedInLastFrame);
    }

    [Fact]
    public void A_scene_painted_ahead_of_its_load_is_painted_before_the_load_and_not_again_by_it()
    {
        using var h = new HeadlessHost();
        h.Backend.PaintAheadPerFrame = 1;
        var pictures = new[] { Picture("felt"), Picture("card") };
        var other = Picture("sea");
        RegisterPainted(h, "Table", pictures);
        RegisterPainted(h, "Map", [other]);

        // No load is under way yet; at one sprite a frame, the two frames below are just enough
        // for both pictures.
        h.Host.Scenes.PaintAheadOf("Table");
        h.Frame();
        h.Frame();
        Assert.Equal(["felt", "card"], h.Backend.PaintedAhead);

        var op = h.Host.Scenes.LoadSceneAsync("Table");
        while (!op.IsDone)
        {
            h.Frame();
        }

        // The record keeps growing over the host's life, so an unchanged list proves that the load
        // painted nothing a second time.
        Assert.Equal(["felt", "card"], h.Backend.PaintedAhead);

        // The next load ends painting ahead for a scene that did not come.
        h.Host.Scenes.PaintAheadOf("Map");
        // No frame runs between the two calls, so "sea" has had no chance to be painted before the
        // load cancels it.
        h.Host.Scenes.LoadSceneAsync("Table");
        h.Frame();
        h.Frame();
        Assert.DoesNotContain("sea", h.Backend.PaintedAhead);
    }

    /// <summary>
    /// Registers a scene that draws the given sprites, one object each, and lists the same
    /// instances for painting ahead.
    /// </summary>
    private static void RegisterPainted(HeadlessHost h, string scene, Sprite[] pictures) =>
        h.Host.Scenes.Register(scene, s =>
        {
            for (var i = 0; i < pictures.Length; i++)
            {
                s.CreateObject(pictures[i].Name).AddComponent(new SpriteRenderer { Sprite = pictures[i] });
            }
        }, list =>
        {
            for (var i = 0; i < pictures.Length; i++)
            {
                list.AddWorld(pictures[i], pictures[i].WorldSize, SpritePaintList.WorldPixelsPerUnit(5f, 720));
            }
        });

    private static Sprite Picture(string name) => new(name, 64, 64, _ => { });

    [Fact]
    public void A_scene_change_destroys_the_old_scene_but_not_objects_kept_across_loads()
    {
        using var h = new HeadlessHost();
        // These stay null until the builder below runs, which happens when scene "A" opens and not
        // when it is registered.
        Marker? kept = null;
        Marker? dropped = null;
        h.Host.Scenes.Register("A", s =>
        {
            dropped = s.CreateObject("dropped").AddComponent<Marker>();
            var keep = s.CreateObject("kept");
            kept = keep.AddComponent<Marker>();
            s.Host.Scenes.DontDestroyOnLoad(keep);
        });
        h.Host.Scenes.Register("B", s => s.CreateObject("BRoot"));

        h.Host.Scenes.LoadScene("A");
        // The load takes effect during a frame, so scene "A" must be given one before "B" is asked
        // for; otherwise its objects would not exist yet.
        h.Frame();
        h.Host.Scenes.LoadScene("B");
        h.Frame();

        Assert.True(dropped!.Destroyed);
        Assert.False(kept!.Destroyed);
        Assert.NotNull(h.Find("kept"));
        Assert.NotNull(h.Find("BRoot"));
        Assert.Null(h.Find("dropped"));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        using var h = new HeadlessHost();
        // The exception comes from the call itself, with no frame needed, and its message must
        // hold the requested name.
        var e = Assert.Throws<ArgumentException>(() => h.Host.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}

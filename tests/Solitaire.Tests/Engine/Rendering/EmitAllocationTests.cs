/*
 * Guards the frame loop against garbage: once warmed up, a scene with sprites, texts, colliders,
 * UI and a looping sound must run taps and frames without allocating. The scene is built first,
 * Play then exercises it unmeasured, and only after that does the meter run the same work.
 */
using System.Numerics;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Tests.Engine.UI;

namespace Solitaire.Tests.Engine.Rendering;

public class EmitAllocationTests
{
    [Fact]
    public void Frames_with_world_renderers_ui_taps_colliders_and_sounds_do_not_allocate()
    {
        using var ui = new UiScene();
        var sprite = new Sprite("card", 150, 210, static _ => { });
        for (var i = 0; i < 20; i++)
        {
            var card = ui.Scene.CreateObject("Card");
            card.Transform.LocalPosition = new Vector3(i * 0.1f, 0f, -i * 0.01f);
            card.AddComponent<SpriteRenderer>().Sprite = sprite;
            card.AddComponent<TextRenderer>().Content = "K";
            card.AddComponent<BoxCollider2D>();
        }

        var button = ui.Button("Play", new Vector2(100f, 100f), new Vector2(100f, 60f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var label = ui.Box("Label", new Vector2(100f, 100f), new Vector2(100f, 60f), button.Transform).GameObject.AddComponent<Text>();
        label.Content = "Play";
        label.EnableVertexGradient = true;
        ui.Image("Bar", new Vector2(600f, 600f), new Vector2(300f, 20f)).FillAmount = 0.5f;
        var music = ui.Scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", new float[4410]);
        music.Loop = true;
        music.Play();

        ui.Headless.Frames(5);
        // Does the one-time work, such as compiling methods and growing buffers, before measuring
        // starts.
        Play(ui, music, rounds: 2);

        var allocated = AllocationMeter.LeastOf(3, () => Play(ui, music, rounds: 20));
        // Two warm-up rounds and at least one measured run of 20 make 22 clicks; fewer would mean
        // that the taps missed and the zero proved little.
        Assert.True(clicks >= 22); // the button took every tap
        Assert.Equal(0, allocated);
    }

    private static void Play(UiScene ui, AudioSource music, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            ui.Headless.TapScreen(new Vector2(100f, 100f));
            ui.Headless.TapScreen(new Vector2(640f, 360f));
            // Switches the mute on and off in turn, so both states of the sound are measured.
            music.Mute = i % 2 == 0;
        }
    }
}

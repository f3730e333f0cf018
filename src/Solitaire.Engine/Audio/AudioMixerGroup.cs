namespace Solitaire.Engine.Audio;

/// <summary>
/// A named output that sources send to; its volume scales every source routed through it
/// (music and effects, say), and changes reach sources that are already playing.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;

    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() => Name;
}

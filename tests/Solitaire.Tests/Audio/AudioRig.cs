/*
 * Builds the smallest scene in which audio events can play: a manager, a source pool beneath it
 * and a template the pool works from. Tests raise events made by Event and read what happened
 * through Audio and Pool. The registered manager is static and outlives a rig, so it is reset both
 * before building, unless a test opts out, and on disposal.
 */
using Solitaire.Engine.Audio;
using Solitaire.Engine.Hosting;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Audio;

/// <summary>A headless scene with a bare audio manager, its pool and a template source, and tiny silent clips.</summary>
internal sealed class AudioRig : IDisposable
{
    /// <param name="forgetEarlierManager">Starts from no registered manager, whatever an earlier rig left.</param>
    public AudioRig(int readySources = 0, bool forgetEarlierManager = true)
    {
        if (forgetEarlierManager)
        {
            TarvolinGamesAudioManager.ResetInstance();
        }

        Headless = new HeadlessHost();
        var scene = Headless.Host.Scenes.Active;
        var root = scene.CreateObject("AudioManager");
        var pool = scene.CreateObject("Pool", root.Transform);
        var template = scene.CreateObject("Template", pool.Transform);
        // The template stays inactive as a pattern for sources and is not counted in Pool.
        template.SetActive(false);
        template.AddComponent<AudioSource>();
        Template = template.AddComponent<TarvolinGamesAudioSourceWrapper>();
        Pooler = pool.AddComponent(new TarvolinGamesAudioSourcePooler { templateAudioSourceWrapper = Template });
        // The pool is filled before the manager is added, so the manager finds these sources in
        // place.
        for (var i = 0; i < readySources; i++)
        {
            Pooler.IntantiateNewAudioSource();
        }

        Manager = root.AddComponent(new TarvolinGamesAudioManager { tarvolinGamesAudioSourcePooler = Pooler });
    }

    public HeadlessHost Headless { get; }

    public HeadlessAudio Audio => Headless.Backend.HeadlessAudio;

    public TarvolinGamesAudioManager Manager { get; }

    public TarvolinGamesAudioSourcePooler Pooler { get; }

    public TarvolinGamesAudioSourceWrapper Template { get; }

    public List<TarvolinGamesAudioSourceWrapper> Pool => Pooler.pooledAudioSourceWrappers;

    /// <summary>
    /// The length is seconds times 44100 samples, so the default 0.1 gives 4410 zeros; a fraction
    /// of a sample is dropped.
    /// </summary>
    public static TarvolinGamesAudioEvent Event(string clip, float seconds = 0.1f) => new()
    {
        tarvolinGamesAudioClipSo = new TarvolinGamesAudioClipSO(clip) { audioClip = new AudioClip(clip, new float[(int)(seconds * 44100)]) },
    };

    public void Dispose()
    {
        Headless.Dispose();
        TarvolinGamesAudioManager.ResetInstance();
    }
}

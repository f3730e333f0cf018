using Solitaire.Engine.Core;

namespace TarvolinGames.Packages.AudioManager;

/// <summary>
/// The scene's one audio manager: plays events on pooled sources and mutes them all.
/// The first manager made while no other is alive becomes <see cref="Instance"/>; a manager
/// whose host was disposed is not alive (a later host on the same thread, as in tests and
/// benchmarks, would otherwise play every sound on sources that never finish).
/// </summary>
public class TarvolinGamesAudioManager : Component
{
    // The game runs on one thread; each test runs on its own, so parallel tests keep their own manager.
    [ThreadStatic]
    private static TarvolinGamesAudioManager? instance;

    public TarvolinGamesAudioSourcePooler? tarvolinGamesAudioSourcePooler;

    public TarvolinGamesAudioEvent onButtonClick = new();
    public TarvolinGamesAudioEvent onSpecialOfferShown = new();
    public TarvolinGamesAudioEvent onMenuSceneLoaded = new();
    public TarvolinGamesAudioEvent onDefaultEvent = new();
    public TarvolinGamesAudioEvent onSpinnerRotate = new();
    public TarvolinGamesAudioEvent onSpinnerClick = new();

    public static TarvolinGamesAudioManager? Instance => instance is { IsAlive: true } ? instance : null;

    private bool IsAlive => IsAttached && !GameObject.IsDestroyed && !Host.IsDisposed;

    /// <summary>Forgets the registered manager, so a test can start from none.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>While set, events play nothing: for work done out of the player's sight and hearing.</summary>
    public bool IsHeld { get; set; }

    public void PlayAudio(TarvolinGamesAudioEvent audioEvent)
    {
        if (IsHeld)
        {
            return;
        }

        var asset = audioEvent.GetAudioClipSO();
        if (asset is null)
        {
            Host.Log.Warning("<color=red>WARNING:</color> AudioClip SO for event audioEvent is empty!");
            return;
        }

        var clip = asset.GetAudioClip();
        if (clip is null)
        {
            Host.Log.Warning("<color=red>WARNING:</color> AudioClip SO " + asset.Name + " doesn't have referenced AudioClip!");
            return;
        }

        var wrapper = Pooler.PoolOneAudioSource();
        wrapper.SetAudioClip(clip);
        audioEvent.SetAssociatedAudioSource(wrapper);
        wrapper.SetupAudioSource(asset, audioEvent.OverrideIsLoop());
        wrapper.PlayDelayed(audioEvent.GetDelay());
    }

    public void StopAllAudio(TarvolinGamesAudioEvent audioEvent)
    {
        var wrappers = audioEvent.GetAssociatedAudioSources();
        for (var i = 0; i < wrappers.Count; i++)
        {
            wrappers[i].Stop();
        }

        audioEvent.RemoveAssociatedAudioSources();
    }

    public void PauseAudioAll(TarvolinGamesAudioEvent audioEvent)
    {
        var wrappers = audioEvent.GetAssociatedAudioSources();
        for (var i = 0; i < wrappers.Count; i++)
        {
            wrappers[i].Pause();
        }
    }

    public void ResumeAudioAll(TarvolinGamesAudioEvent audioEvent)
    {
        var wrappers = audioEvent.GetAssociatedAudioSources();
        for (var i = 0; i < wrappers.Count; i++)
        {
            wrappers[i].Resume();
        }
    }

    public void MuteAudio() => Pooler.MuteAllAudioSources();

    public void UnmuteAudio() => Pooler.UnmuteAllAudioSources();

    protected override void Awake()
    {
        if (instance is null || !instance.IsAlive)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private TarvolinGamesAudioSourcePooler Pooler => tarvolinGamesAudioSourcePooler
        ?? throw new InvalidOperationException("The audio manager on '" + Name + "' has no source pooler.");
}

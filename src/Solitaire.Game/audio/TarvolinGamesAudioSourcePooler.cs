using Solitaire.Engine.Audio;
using Solitaire.Engine.Core;

namespace TarvolinGames.Packages.AudioManager;

/// <summary>Hands out sources that are free, and makes more from the template when every one is busy.</summary>
public sealed class TarvolinGamesAudioSourcePooler : Component
{
    /// <summary>Copied for each new source; its mute flag is kept in step so new sources start muted or not.</summary>
    public TarvolinGamesAudioSourceWrapper? templateAudioSourceWrapper;

    public List<TarvolinGamesAudioSourceWrapper> pooledAudioSourceWrappers = new();

    public TarvolinGamesAudioSourceWrapper PoolOneAudioSource()
    {
        for (var i = 0; i < pooledAudioSourceWrappers.Count; i++)
        {
            if (!pooledAudioSourceWrappers[i].AudioSource.IsPlaying)
            {
                return pooledAudioSourceWrappers[i];
            }
        }

        return IntantiateNewAudioSource();
    }

    /// <summary>Copies the template under the pooler and adds the copy to the pool.</summary>
    public TarvolinGamesAudioSourceWrapper IntantiateNewAudioSource()
    {
        var template = templateAudioSourceWrapper
            ?? throw new InvalidOperationException("The audio source pooler on '" + Name + "' has no template source.");
        var copy = GameObject.Scene.CreateObject(template.Name, Transform);

        // Settings are copied after the source is live, so a template clip set to play on awake does not start here.
        var source = copy.AddComponent<AudioSource>();
        source.CopySettingsFrom(template.AudioSource);
        var wrapper = copy.AddComponent<TarvolinGamesAudioSourceWrapper>();
        pooledAudioSourceWrappers.Add(wrapper);
        return wrapper;
    }

    public void MuteAllAudioSources() => SetMute(true);

    public void UnmuteAllAudioSources() => SetMute(false);

    private static void SetMute(TarvolinGamesAudioSourceWrapper wrapper, bool mute)
    {
        if (mute)
        {
            wrapper.Mute();
        }
        else
        {
            wrapper.Unmute();
        }
    }

    private void SetMute(bool mute)
    {
        for (var i = 0; i < pooledAudioSourceWrappers.Count; i++)
        {
            SetMute(pooledAudioSourceWrappers[i], mute);
        }

        if (templateAudioSourceWrapper is not null)
        {
            SetMute(templateAudioSourceWrapper, mute);
        }
    }
}

/*
 * Ties the settings switch to the saved sound choice and the running audio manager. Enabling the
 * component shows the saved state on the switch; a click saves the new state and then applies it.
 */
using Solitaire.Engine.Core;
using Solitaire.Game.Ads;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Audio;

/// <summary>The sound switch of the settings screen: saves the choice and mutes or unmutes every source.</summary>
public sealed class AudioToggler : Component
{
    public const string audio = "AudioStatus";

    public SwitchToggle? switchToggleAudio;

    /// <summary>
    /// An unset choice reads as on, because On is the default passed in.
    /// </summary>
    public static bool GetAudioBool() => AudioStatusText.IsOn(TarvolinGamesFirestorePlayerPrefs.GetString(audio, AudioStatusText.On));

    public static void SetAudioBool(string status) => TarvolinGamesFirestorePlayerPrefs.SetString(AudioStatusText.Document, audio, status);

    /// <summary>Bound to the switch's click.</summary>
    public void ClickOnToggleAudio(bool status)
    {
        SetAudioBool(AudioStatusText.Of(status));
        var manager = TarvolinGamesAudioManager.Instance;
        if (manager is null)
        {
            // With no manager running there is nothing to mute, but the choice is already saved.
            return;
        }

        if (status)
        {
            manager.UnmuteAudio();
        }
        else
        {
            manager.MuteAudio();
        }
    }

    protected override void OnEnable() => switchToggleAudio?.SetInitialSwitchToggleState(GetAudioBool());
}

using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Audio;

/// <summary>What buttons call to click.</summary>
public sealed class AudioHelperSO
{
    public void ButtonClickAudio() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();
}

/*
 * Plays clips and hands out a number, the voice, by which a caller can later stop, pause or ask
 * about a sound. Each clip gets one cached ClipPlayers with a few players, and each live voice
 * occupies one of them. That link is kept twice, in the voices list and in the Voices slot of the
 * player; Play sets both and Retire clears both. Update has to run regularly, since it restarts
 * loops and frees the players of sounds that have ended.
 */
using Solitaire.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib. Where the machine has no audio device, <see cref="IsAvailable"/> is
/// false and every call quietly does nothing. Loops restart when the frame update sees them end.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>
    /// A null value marks a clip that could not be loaded, so later plays return at once instead of
    /// trying again.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipPlayers?> clips = new();
    /// <summary>
    /// 32 is only the starting capacity, not a limit on voices.
    /// </summary>
    private readonly List<Voice> voices = new(32);
    /// <summary>
    /// Starts at 1 because 0 means "nothing was played" to callers and "free" in a player's slot.
    /// </summary>
    private long nextVoice = 1;

    public RaylibAudio(bool open = true)
    {
        if (!open)
        {
            return;
        }

        try
        {
            // A machine without sound is normal here, not worth a warning.
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            // Has to come before the device is opened, since opening it is what makes ALSA print.
            AlsaErrorSilencer.Install();
            Rl.InitAudioDevice();
            IsAvailable = Rl.IsAudioDeviceReady();
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
        catch (DllNotFoundException)
        {
            // Without the native library the object stays usable but silent.
            IsAvailable = false;
        }
        catch (EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
    }

    public bool IsAvailable { get; private set; }

    public long Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable)
        {
            return 0;
        }

        if (!clips.TryGetValue(clip, out var players))
        {
            players = ClipPlayers.Load(clip);
            clips.Add(clip, players);
        }

        if (players is null)
        {
            return 0;
        }

        var player = players.TakeFree();
        if (player < 0)
        {
            // All players of this clip are busy, so the earliest voice gives way. Stop retires it,
            // which makes its old number unknown, and later calls with that number do nothing to
            // the new sound.
            player = players.Oldest();
            Stop(players.Voices[player]);
        }

        var sound = players[player];
        // Players are reused and keep their last settings, so volume and pitch are set for every
        // play. A pitch of 0 or below becomes 0.01.
        Rl.SetSoundVolume(sound, volume);
        Rl.SetSoundPitch(sound, MathF.Max(0.01f, pitch));
        Rl.PlaySound(sound);

        var id = nextVoice++;
        players.Voices[player] = id;
        voices.Add(new Voice(id, players, player, loop));
        return id;
    }

    public void Stop(long voice)
    {
        var i = IndexOf(voice);
        if (i < 0)
        {
            return;
        }

        var v = voices[i];
        Rl.StopSound(v.Players[v.Player]);
        Retire(i);
    }

    public bool IsPlaying(long voice)
    {
        var i = IndexOf(voice);
        if (i < 0)
        {
            return false;
        }

        var v = voices[i];
        // A loop counts as playing even in the gap between its end and the next Update, and a
        // paused voice counts although Raylib reports its sound as not playing.
        return v.Loop || v.Paused || Rl.IsSoundPlaying(v.Players[v.Player]);
    }

    public void SetVolume(long voice, float volume)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            var v = voices[i];
            Rl.SetSoundVolume(v.Players[v.Player], volume);
        }
    }

    public void Pause(long voice)
    {
        var i = IndexOf(voice);
        if (i >= 0 && !voices[i].Paused)
        {
            var v = voices[i];
            Rl.PauseSound(v.Players[v.Player]);
            // Voice is an immutable struct and v is a copy, so the change must be written back to
            // the list.
            voices[i] = v with { Paused = true };
        }
    }

    public void Resume(long voice)
    {
        var i = IndexOf(voice);
        if (i >= 0 && voices[i].Paused)
        {
            var v = voices[i];
            Rl.ResumeSound(v.Players[v.Player]);
            voices[i] = v with { Paused = false };
        }
    }

    public void Update(double unscaledTime)
    {
        // Runs backwards because Retire removes entries: taking out index 2 of 5 shifts only 3 and
        // 4, which were already visited.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var sound = v.Players[v.Player];
            // Without the Paused test, a paused sound would look finished and be retired or
            // restarted.
            if (v.Paused || Rl.IsSoundPlaying(sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Rl.PlaySound(sound);
            }
            else
            {
                Retire(i);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Sounds are stopped, then unloaded, and the device is closed last. Clearing IsAvailable
        // makes a second Dispose return early.
        for (var i = 0; i < voices.Count; i++)
        {
            Rl.StopSound(voices[i].Players[voices[i].Player]);
        }

        voices.Clear();
        foreach (var players in clips.Values)
        {
            players?.Dispose();
        }

        clips.Clear();
        Rl.CloseAudioDevice();
        IsAvailable = false;
    }

    private int IndexOf(long voice)
    {
        if (voice <= 0)
        {
            return -1;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Only does the bookkeeping; the sound must already be stopped or finished. Zeroing the slot
    /// lets TakeFree hand the player out again.
    /// </summary>
    private void Retire(int index)
    {
        var v = voices[index];
        v.Players.Voices[v.Player] = 0;
        voices.RemoveAt(index);
    }

    private readonly record struct Voice(long Id, ClipPlayers Players, int Player, bool Loop, bool Paused = false);
}

/*
 * Plays caller-supplied clips over three long-lived sources: efxSource for effects,
 * efxBackgrondSource for a looping bed and BackgroundmusicSource for music. The sources' volumes
 * act as shared state: several stop methods leave a volume at 0, and it stays there until a method
 * that sets it back to 1 runs. Effects on efxSource replace one another, while SpawnVoice gives a
 * sound its own temporary object. Every method checks the source it needs and does nothing when
 * that source is missing.
 */
using System.Collections;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Plays clips handed to it directly (the arena's sounds): single effects that duck the music,
/// a looping effect bed, the arena music, and throw-away sources for effects that overlap.
/// </summary>
public sealed class SoundManager_Velm : Behaviour
{
    [Serializable]
    public sealed class Guns
    {
        public string gunName = "";
        public AudioClip? gunReloadSound;
        public AudioClip? Sound;
    }

    public AudioSource? efxSource;
    public AudioSource? efxBackgrondSource;
    public AudioSource? BackgroundmusicSource;
    public static SoundManager_Velm? instance;
    public Guns[] gunSounds = [];
    public AudioClip[] bombBlastSounds = [];
    public AudioClip[] bombDropSounds = [];
    public AudioClip[] buddyHitSounds = [];
    public AudioClip[] buddyDialogues = [];
    public AudioClip? buzzSawRotatingSound;
    public AudioClip? buzzSawHittingSound;
    public AudioClip? chainHitSound;
    public AudioClip? ninjaWeaponSound;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    protected override void Awake()
    {
        // Marked persistent either way; a duplicate then removes itself while the first stays.
        EngineObject.DontDestroyOnLoad(GameObject);
        // Alive rather than a null check, so a manager that has been destroyed gives way to the
        // new one.
        if (!instance.Alive()) instance = this;
        else if (instance != this) EngineObject.Destroy(GameObject);
    }

    /// <summary>Plays one effect, halving the music for as long as the clip lasts.</summary>
    public void PlaySingle(AudioClip? clip)
    {
        if (!efxSource.Alive()) return;
        efxSource.Loop = false;
        efxSource.Clip = clip;
        if (BackgroundmusicSource.Alive())
        {
            // The target comes from the current volume, so 1 goes to 0.5 here and RestoreMusic
            // doubles it back to 1. The two factors must stay inverse.
            BackgroundmusicSource.TweenVolume(BackgroundmusicSource.Volume / 2f, 0.1f).SetEase(Ease.Linear);
            // A null clip counts as zero seconds.
            StartRoutine(RestoreMusic(clip?.Length ?? 0f));
        }
        efxSource.Play();
    }

    private IEnumerator RestoreMusic(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Checked again because the music source may have been destroyed during the wait.
        if (BackgroundmusicSource.Alive())
            BackgroundmusicSource.TweenVolume(BackgroundmusicSource.Volume * 2f, 0.1f).SetEase(Ease.Linear);
    }

    public void StopPlaySingle()
    {
        if (!efxSource.Alive()) return;
        efxSource.Stop();
        // Clears a loop set through PlayMusicInLoop, so the next effect does not inherit it.
        efxSource.Loop = false;
    }

    public void PlayMusicEfxBGInLoop(AudioClip? clip)
    {
        if (!efxBackgrondSource.Alive()) return;
        // Undoes the 0 left by StopPlayingEfxBGMusicWithVolume, without which the bed would play
        // unheard.
        efxBackgrondSource.Volume = 1f;
        efxBackgrondSource.Clip = clip;
        efxBackgrondSource.Loop = true;
        efxBackgrondSource.Play();
    }

    public void StopPlayingEfxBGMusicWithVolume()
    {
        if (!efxBackgrondSource.Alive()) return;
        efxBackgrondSource.Volume = 0f;
        efxBackgrondSource.Stop();
    }

    /// <summary>Plays on a throw-away source so effects overlap; silent while the effect source is at volume 0.</summary>
    public void PlayIndependentSound(AudioClip? clip)
    {
        if (!efxSource.Alive() || efxSource.Volume == 0f || clip is null) return;
        SpawnVoice(clip, 1f);
    }

    /// <summary>
    /// Needs only a clip; the effect source and its volume are not consulted before the voice is
    /// made.
    /// </summary>
    public void PlayIndependentSoundRandomPitch(AudioClip? clip, float minPitch, float maxPitch)
    {
        if (clip is null) return;
        SpawnVoice(clip, GameRandom.Range(minPitch, maxPitch));
    }

    private void SpawnVoice(AudioClip clip, float pitch)
    {
        var go = new GameObject("One shot audio");
        go.Transform.Position = Transform.Position;
        var src = go.AddComponent<AudioSource>();
        // Uses the effect source's mixer group, so the voice follows the same group volume; with
        // no such source it has no group.
        src.OutputAudioMixerGroup = efxSource.Alive() ? efxSource.OutputAudioMixerGroup : null;
        src.Clip = clip;
        src.Pitch = pitch;
        src.Play();
        // Nothing keeps a reference to the object, so this delayed destroy is what removes it.
        EngineObject.Destroy(go, clip.Length);
    }

    /// <summary>
    /// Does not queue: a clip that arrives while the effect source is playing is dropped. This lets
    /// PlayMusicInDrag be called repeatedly without restarting the sound.
    /// </summary>
    public void PlaySingleAtEnd(AudioClip? clip)
    {
        if (!efxSource.Alive() || efxSource.IsPlaying) return;
        efxSource.Volume = 1f;
        efxSource.Clip = clip;
        efxSource.Play();
    }

    /// <summary>
    /// Also gives way to a playing effect, but switches looping off and leaves the volume as it is,
    /// so a muted source stays muted.
    /// </summary>
    public void PlaySingleAtEndAndStop(AudioClip? clip)
    {
        if (!efxSource.Alive() || efxSource.IsPlaying) return;
        efxSource.Clip = clip;
        efxSource.Loop = false;
        efxSource.Play();
    }

    public void RandomizeSfx(params AudioClip[] clips)
    {
        // An empty list has no index to draw, so it returns before the pick.
        if (!efxSource.Alive() || clips.Length == 0) return;
        efxSource.Clip = clips[GameRandom.Range(0, clips.Length)];
        efxSource.Pitch = GameRandom.Range(lowPitchRange, highPitchRange);
        efxSource.Play();
    }

    public void PlaySingleForSec(AudioClip? clip, float t)
    {
        if (!efxSource.Alive()) return;
        efxSource.Clip = clip;
        efxSource.Play();
        // Scheduled by method name, and StopPlaySingle also turns looping off when it runs.
        Invoke(nameof(StopPlaySingle), t);
    }

    public void StopPlayingMusicWithVolume() => StopEfxWithVolume();

    /// <summary>
    /// Sets only the loop flag of the effect source; starting a clip is left to the other methods.
    /// </summary>
    public void PlayMusicInLoop(bool Loop)
    {
        if (efxSource.Alive()) efxSource.Loop = Loop;
    }

    public void PlayMusicInDrag(AudioClip? clip) => PlaySingleAtEnd(clip);

    /// <summary>
    /// Plays on efxBackgrondSource, unlike the overload without a clip, so StopBackgroundMusic does
    /// not stop it and StopPlayingEfxBGMusicWithVolume does.
    /// </summary>
    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (!efxBackgrondSource.Alive()) return;
        efxBackgrondSource.Clip = clip;
        efxBackgrondSource.Play();
    }

    public void StopBackgroundMusic()
    {
        if (!BackgroundmusicSource.Alive()) return;
        BackgroundmusicSource.Volume = 0f;
        BackgroundmusicSource.Stop();
    }

    public void PlayBackgroundMusic()
    {
        if (!BackgroundmusicSource.Alive()) return;
        // Brings back the volume that StopBackgroundMusic set to 0.
        BackgroundmusicSource.Volume = 1f;
        BackgroundmusicSource.Play();
    }

    /// <summary>
    /// Only assigns the clip; PlayBackgroundMusic without arguments starts it.
    /// </summary>
    public void ChangeBackgroundMusic(AudioClip? clip)
    {
        if (BackgroundmusicSource.Alive()) BackgroundmusicSource.Clip = clip;
    }

    public void StopEfxWithVolume()
    {
        if (!efxSource.Alive()) return;
        // The 0 also silences PlayIndependentSound, which checks this volume, until
        // PlayEfxWithVolume or PlaySingleAtEnd sets it to 1.
        efxSource.Volume = 0f;
        efxSource.Stop();
    }

    /// <summary>Restores the effect volume; it stops the source, as it always has.</summary>
    public void PlayEfxWithVolume()
    {
        if (!efxSource.Alive()) return;
        efxSource.Volume = 1f;
        efxSource.Stop();
    }
}

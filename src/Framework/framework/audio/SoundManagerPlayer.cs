using System.Globalization;
using Platform;

/// <summary>
/// The one sound player: music and effects on two layers, each routed through its group of the
/// "AudioMixer" asset. Sources are pooled on the player's object: an idle one is reused first,
/// and a clip asked for again while it still sounds shares its source.
/// </summary>
public sealed class SoundManagerPlayer : MonoSingleton<SoundManagerPlayer>
{
    private const string MixerPath = "AudioMixer";
    private const string VolumeParameter = "{0}_Volume";

    private Dictionary<SoundType, List<SoundManagerClip>> _layers = new();
    private Mixer? masterMixer;
    private readonly int[] _playsStarted = new int[Enum.GetValues<SoundType>().Length];

    /// <summary>How many plays on <paramref name="layer"/> started with a clip to play, for run reports.</summary>
    public int PlaysStarted(SoundType layer) => _playsStarted[(int)layer];

    public SoundManagerClip PlaySound(string clipName, SoundType layer, bool isLooping)
    {
        var record = FindFreeAudioSource(layer, clipName);
        record._audioClipPath = clipName;
        record.LoadSoundClip();
        var source = record._audiSource;
        source.Loop = isLooping;

        // A sound started while the game is paused is the pause menu's own (a button tap): it is heard.
        source.IgnoresPause = Audio.Paused;
        if (isLooping)
        {
            source.Play();
        }
        else
        {
            source.PlayOver(source.Clip);
        }

        if (source.Clip is not null)
        {
            _playsStarted[(int)layer]++;
        }

        return record;
    }

    public void StopAllSoundsOnLayer(SoundType layer)
    {
        foreach (var record in _layers[layer])
        {
            record._audiSource.Stop();
        }
    }

    public bool IsPlaying(string clipName, SoundType layer)
    {
        foreach (var record in _layers[layer])
        {
            if (Sounds(record, clipName))
            {
                return true;
            }
        }

        return false;
    }

    public void StopSFX(string clipName)
    {
        foreach (var record in _layers[SoundType.SFX])
        {
            if (Sounds(record, clipName))
            {
                record._audiSource.Stop();
            }
        }
    }

    public void StopLoopSFX()
    {
        foreach (var record in _layers[SoundType.SFX])
        {
            if (record._audiSource.Loop)
            {
                record._audiSource.Stop();
            }
        }
    }

    /// <summary>Seconds of the clip held by the last record of that name on the layer; 0 when none holds one.</summary>
    public float GetClipLength(string clipName, SoundType layer)
    {
        var length = 0f;
        foreach (var record in _layers[layer])
        {
            if (record._audioClipPath == clipName && record._audiSource.Clip is { } clip)
            {
                length = clip.Duration;
            }
        }

        return length;
    }

    /// <summary>Sets the mixer's "{layer}_Volume" parameter to <paramref name="pVolume"/>, in the mixer's decibels.</summary>
    public void SetLayerVolume(SoundType layer, float pVolume) =>
        masterMixer?.SetParameter(string.Format(CultureInfo.InvariantCulture, VolumeParameter, layer), pVolume);

    /// <summary>The mixer group of the layer: the first found for "BGM" (music) or "SFX" (anything else); null when the mixer has none.</summary>
    public MixerGroup? GetAudioGroup(SoundType layer)
    {
        var subPath = layer == SoundType.BGM ? "BGM" : "SFX";
        var groups = masterMixer?.FindGroups(subPath) ?? [];
        if (groups.Length == 0)
        {
            Log.Warning($"SetAudioGroup: no mixer group \"{subPath}\"; the sound plays unrouted");
            return null;
        }

        Log.Info("SetAudioGroup to: " + groups[0].Name);
        return groups[0];
    }

    protected override void OnCreated()
    {
        _layers = new Dictionary<SoundType, List<SoundManagerClip>>();
        foreach (var layer in Enum.GetValues<SoundType>())
        {
            _layers[layer] = new List<SoundManagerClip>();
        }

        if (masterMixer is null)
        {
            masterMixer = Content.Load<Mixer>(MixerPath);
            if (masterMixer is null)
            {
                Log.Warning($"SoundManagerPlayer: no audio mixer at \"{MixerPath}\"; sounds play unrouted and layer volumes stay as they are");
            }
        }
    }

    private static bool Sounds(SoundManagerClip record, string clipName) =>
        record._audiSource.Clip is not null && record._audioClipPath == clipName && record._audiSource.IsPlaying;

    private SoundManagerClip FindFreeAudioSource(SoundType layer, string clipName)
    {
        var list = _layers[layer];
        SoundSource? sameClip = null;
        foreach (var record in list)
        {
            if (record._audioClipPath == clipName)
            {
                sameClip = record._audiSource;
            }

            if (!record._audiSource.IsPlaying && !record._isPaused)
            {
                return record;
            }
        }

        var source = sameClip ?? Owner.Add<SoundSource>();
        source.Output = GetAudioGroup(layer);
        source.PlayWhenEnabled = false;
        var made = new SoundManagerClip(source);
        list.Add(made);
        return made;
    }
}

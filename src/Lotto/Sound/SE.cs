using System.Collections;
using System.Numerics;
using LottoMachine.Platform.Audio;

namespace LottoMachine.Lotto.Sound;

/// <summary>
/// The sound manager of one sound type. Code plays a sound by type and clip name through the static
/// <see cref="Play(SE_TYPE, string, Node?, float, float)"/>; the manager plays it on the next free source
/// of its pool (a ring of <see cref="maxASourceUse"/> sources on its node), or, with <see cref="IsUseANA"/>,
/// through the low-latency pool, which loads each clip from "ANAAudio/" + name + ".ogg" at creation.
/// The newest manager of a type is the registered one; a destroyed manager is no longer registered.
/// </summary>
public sealed class SE : Behaviour
{
    /// <summary>Below this volume a play only stops the chosen source.</summary>
    public const float MinAudibleVolume = 0.01f;

    /// <summary>Seconds after a play when its source's pitch and volume return to 1.</summary>
    public const float SourceResetSeconds = 3f;

    private const string ANAFolder = "ANAAudio/";
    private const string ANAExtension = ".ogg";

    /// <summary>The registered manager of each type.</summary>
    public static readonly Dictionary<SE_TYPE, SE> SEDic = new();

    /// <summary>Low-latency file id by clip name, shared by all managers.</summary>
    public static readonly Dictionary<string, int> ANAAudios = new();

    public bool IsUseANA = true;
    public int ANA_MakePool = 8;
    public SE_TYPE SEType = SE_TYPE.SE;

    /// <summary>Listener for distance attenuation; with a play position set, volume falls with distance.</summary>
    public Node? TrfSEListner;

    /// <summary>Volume lost per unit of distance from the listener.</summary>
    public float distOfListenPow = 0.04f;

    public bool isSE_ON = true;
    public Dictionary<string, SEInfo> SeList = new();
    public AudioClip[] auClips = [];
    public int maxASourceUse = 12;
    public int nowUsing;

    private List<AudioSource> asource = new();
    private AudioSource? usingSource;
    private string? keyANA;
    private bool isResponsedANA;

    static SE() => ProcessState.OnReset(ResetRegistrations);

    private static void ResetRegistrations()
    {
        SEDic.Clear();
        ANAAudios.Clear();
    }

    // ---- creation, destruction, quit -------------------------------------------------------

    protected override void Awake()
    {
        SEDic[SEType] = this;
        if (IsUseANA)
        {
            ANAInit();
            return;
        }
        CreateSources();
        foreach (var clip in auClips)
            if (clip is not null && !SeList.ContainsKey(clip.Name)) SeList[clip.Name] = new SEInfo { Clip = clip };
    }

    private void CreateSources()
    {
        maxASourceUse = Math.Max(1, maxASourceUse);
        for (var i = 0; i < maxASourceUse; i++)
        {
            var source = Node.AddBehaviour<AudioSource>();
            source.Loop = SEType == SE_TYPE.BG;
            asource.Add(source);
        }
        nowUsing = Math.Clamp(nowUsing, 0, maxASourceUse - 1);
        usingSource = asource[nowUsing];
    }

    protected override void OnDestroy()
    {
        if (SEDic.TryGetValue(SEType, out var registered) && registered == this) SEDic.Remove(SEType);
    }

    protected override void OnApplicationQuit()
    {
        if (IsUseANA) ANARelease();
    }

    // ---- static interface ------------------------------------------------------------------

    /// <summary>Plays the named clip on the manager of the type; effects switched off play nothing.</summary>
    public static void Play(SE_TYPE type, string seName, Node? TrfPoint = null, float pitch = 1f, float vol = 1f)
    {
        if (Registered(type) is not { } manager) return;
        if (type == SE_TYPE.SE && !manager.isSE_ON) return;
        if (manager.IsUseANA)
        {
            ANAPlay(seName, vol, 1f);
            return;
        }
        manager.Play(seName, TrfPoint, pitch, vol);
    }

    public static void StopALLSE(SE_TYPE aType)
    {
        if (Registered(aType) is not { } manager) return;
        foreach (var source in manager.asource) source.Stop();
    }

    public static void SetSE_ON(SE_TYPE aType, bool aIsOn)
    {
        if (Registered(aType) is { } manager) manager.isSE_ON = aIsOn;
    }

    public static SE? GetSE(SE_TYPE aType) => Registered(aType);

    /// <summary>The low-latency file id of a clip name; -1 until its load has reported back.</summary>
    public static int GetANAClip(string aName) =>
        ANAAudios.TryGetValue(aName, out var id) ? id : LowLatencyAudio.NoFile;

    /// <summary>Plays a loaded low-latency clip once, at the same volume on both sides; an unknown name plays nothing.</summary>
    public static void ANAPlay(string aID, float aVol = 1f, float aSpeed = 1f)
    {
        var id = GetANAClip(aID);
        if (id != LowLatencyAudio.NoFile) AudioSystem.LowLatency.Play(id, aVol, aVol, priority: 1, repeats: 0, aSpeed);
    }

    private static SE? Registered(SE_TYPE type)
    {
        if (SEDic.TryGetValue(type, out var manager)) return manager;
        SoundDevLog.Log("Cannot find type : " + type);
        return null;
    }

    // ---- playing through the pool ----------------------------------------------------------

    /// <summary>Plays the named clip of this manager; with a listener and a position the volume follows their distance.</summary>
    public void Play(string seName, Node? TrfPoint = null, float pitch = 1f, float vol = 1f)
    {
        if (IsUseANA)
        {
            ANAPlay(seName, vol, 1f);
            return;
        }
        SeList.TryGetValue(seName, out var info);
        if (TrfSEListner is not null && TrfPoint is not null)
            vol = VolumeAtDistance(Vector3.Distance(TrfSEListner.Position, TrfPoint.Position));
        if (info?.Clip is { } clip && isSE_ON) PlaySE(clip, pitch, vol);
    }

    /// <summary>Full volume at the listener, falling linearly by <see cref="distOfListenPow"/> per unit to 0.</summary>
    public float VolumeAtDistance(float distance) => 1f - Math.Clamp(distance * distOfListenPow, 0f, 1f);

    /// <summary>Plays a clip on the first source of the ring that is free, or on the oldest when all are busy.</summary>
    public void PlaySE(AudioClip aclip, float pitch, float vol)
    {
        if (usingSource is null) return;
        for (var i = 0; i < maxASourceUse && usingSource.IsPlaying; i++) SetNextASource();
        var source = usingSource;
        source.Stop();
        source.Volume = vol;
        if (vol < MinAudibleVolume) return;
        source.Pitch = pitch;
        source.Clip = aclip;
        if (isSE_ON) source.Play();
        StartRoutine(SetInitASource(source, SourceResetSeconds));
        SetNextASource();
    }

    /// <summary>Plays a sound effect by name, whatever this manager's own type.</summary>
    public void PlaySE(string _se) => Play(SE_TYPE.SE, _se);

    private void SetNextASource()
    {
        nowUsing++;
        if (nowUsing >= maxASourceUse) nowUsing = 0;
        usingSource = asource[nowUsing];
    }

    private static IEnumerator SetInitASource(AudioSource aSource, float sec)
    {
        yield return new WaitSeconds(sec);
        aSource.Pitch = 1f;
        aSource.Volume = 1f;
    }

    // ---- the low-latency path --------------------------------------------------------------

    /// <summary>Registers a loaded clip; a newer load of the same name replaces (and unloads) the older file.</summary>
    public void AddANAClip(string aName, int aId)
    {
        if (ANAAudios.TryGetValue(aName, out var previous) && previous != aId) AudioSystem.LowLatency.Unload(previous);
        ANAAudios[aName] = aId;
    }

    public void ANAInit()
    {
        AudioSystem.LowLatency.MakePool(ANA_MakePool);
        StartRoutine(IEnumANADataLoad());
        PlatformLog.Info("ANA:INIT:" + SEType + ":" + auClips.Length);
    }

    /// <summary>Loads the clips one after another, each once the previous one has reported back.</summary>
    private IEnumerator IEnumANADataLoad()
    {
        foreach (var clip in auClips)
        {
            if (clip is null) continue;
            isResponsedANA = false;
            AudioSystem.LowLatency.Load(ANAFolder + clip.Name + ANAExtension, ANALoaded);
            keyANA = clip.Name;
            while (!isResponsedANA) yield return null;
        }
    }

    private void ANALoaded(int musicID)
    {
        isResponsedANA = true;
        if (keyANA is not null && musicID != LowLatencyAudio.NoFile) AddANAClip(keyANA, musicID);
    }

    private void ANARelease()
    {
        foreach (var id in ANAAudios.Values) AudioSystem.LowLatency.Unload(id);
        ANAAudios.Clear();
        AudioSystem.LowLatency.Release();
    }
}

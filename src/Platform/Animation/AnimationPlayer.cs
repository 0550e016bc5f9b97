namespace LottoMachine.Platform.Animation;

/// <summary>
/// Plays clips by name on its node's local transform, one at a time, every frame (frame time). Playing
/// a clip replaces the clip that was playing and starts it from 0.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private readonly List<AnimationClip> clips = new();

    /// <summary>The clips in the order they were added.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip <see cref="Play()"/> plays: the given name, else the first clip.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Start the default clip when the node becomes active.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Playback rate, 1 = real time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip playing or last played; none before the first play.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Position in the current clip in seconds; setting it moves the node to that pose.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            if (CurrentClip is not null) Apply(CurrentClip, time);
        }
    }

    private float time;

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        clips.RemoveAll(c => c.Name == clip.Name);
        clips.Add(clip);
        return this;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in clips)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>Plays the named clip from its start; false (and nothing changes) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (GetClip(name) is not { } clip) return false;
        CurrentClip = clip;
        IsPlaying = true;
        Time = 0;
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        var name = DefaultClip ?? (clips.Count > 0 ? clips[0].Name : null);
        return name is not null && Play(name);
    }

    /// <summary>Stops playing; the node keeps its current pose.</summary>
    public void Stop() => IsPlaying = false;

    public bool IsPlayingClip(string name) => IsPlaying && CurrentClip?.Name == name;

    protected override void OnEnable()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    protected override void Update() => Advance(LottoMachine.Platform.Time.DeltaTime);

    /// <summary>Moves the playing clip on by the given seconds.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || CurrentClip is not { } clip) return;
        var next = time + seconds * Speed;
        if (clip.Loop) next = clip.Length > 0 ? next % clip.Length : 0;
        else if (next >= clip.Length)
        {
            next = clip.Length;
            IsPlaying = false;
        }
        Time = next;
    }

    private void Apply(AnimationClip clip, float at)
    {
        if (clip.AnimatesPosition) Node.LocalPosition = clip.SamplePosition(at);
        if (clip.AnimatesRotation) Node.LocalRotation = clip.SampleRotation(at);
    }
}

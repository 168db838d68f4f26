using System.Collections;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The legacy clip player: named clips, each with its own time, speed (negative plays backwards), layer, weight and
/// wrap mode, driving the bones below its object. Play and cross-fade take effect in this frame's animation pass
/// (after Update); the pose is applied there, once a frame, on game time.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    private readonly AnimationPlayer player = new();
    private readonly PoseMixer mixer = new();
    private BoneBinding? bones;

    /// <summary>The default clip, played when the scene starts if <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    /// <summary>Wrap mode for clips that leave theirs at Default.</summary>
    public WrapMode wrapMode
    {
        get => player.wrapMode;
        set => player.wrapMode = value;
    }

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name] => player[name];

    public bool isPlaying => player.isPlaying;

    /// <summary>Clip paths that matched no bone (a wiring check for scene tests).</summary>
    public IReadOnlyList<string> missingBonePaths => Bones.missingPaths;

    private BoneBinding Bones => bones ??= new BoneBinding(transform);

    // ---- clips ----

    public AnimationState AddClip(AnimationClip newClip, string newName) => player.AddClip(newClip, newName);

    public AnimationState AddClip(AnimationClip newClip) => player.AddClip(newClip, newClip.name);

    public void RemoveClip(string name) => player.RemoveClip(name);

    public AnimationClip? GetClip(string name) => player[name]?.clip;

    public int GetClipCount() => player.count;

    // ---- control ----

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer)
    {
        if (clip == null) return false;
        if (player[clip.name] == null) player.AddClip(clip, clip.name);
        return player.Play(clip.name, mode);
    }

    /// <summary>Plays a clip at full weight, stopping the others of its layer (or all); an already playing clip keeps its time.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer) => player.Play(name, mode);

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds and the others of its layer (or all) out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer) =>
        player.CrossFade(name, fadeLength, mode);

    /// <summary>Fades one clip's weight towards a target without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f) => player.Blend(name, targetWeight, fadeLength);

    public void Stop() => player.Stop();

    public void Stop(string name) => player.Stop(name);

    public void Rewind() => player.Rewind();

    public void Rewind(string name) => player.Rewind(name);

    public bool IsPlaying(string name) => player.IsPlaying(name);

    /// <summary>Applies the pose of the playing clips at their current times now, without advancing them.</summary>
    public void Sample() => player.Evaluate(mixer, Bones, Bones.resolve);

    /// <summary>The blended value of a named float curve after the last pass, or 0 when no playing clip drives it.</summary>
    public float GetCurveValue(string valueName) => mixer.TryGetFloat(valueName, out float v) ? v : 0f;

    public bool TryGetCurveValue(string valueName, out float value) => mixer.TryGetFloat(valueName, out value);

    /// <summary>Looks the bones up again (after the hierarchy below changed).</summary>
    public void Rebind()
    {
        bones = null;
        player.Rebind();
    }

    public IEnumerator<AnimationState> GetEnumerator()
    {
        for (int i = 0; i < player.count; i++) yield return player.GetState(i);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- engine side ----

    protected internal override void OnEnable() => World.GetModule<AnimationModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<AnimationModule>().Unregister(this);

    protected internal override void Start()
    {
        if (playAutomatically && clip != null) Play();
    }

    internal void Tick(float dt)
    {
        player.Advance(dt);
        player.Evaluate(mixer, Bones, Bones.resolve);
        player.FinishEnded();
    }
}

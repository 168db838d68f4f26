/*
 * Keeps a list of clip states and turns play, fade and stop requests into changes of their enabled
 * flag, weight, target weight and fade speed; the pose itself changes later, in Evaluate. A frame
 * needs Advance, then Evaluate, then FinishEnded: times and weights move, the enabled states go to
 * the mixer layer by layer, and clips that reached their end are reset once that end was sampled.
 * States point back to their player and mark its layer order stale when their layer changes.
 * Requests that name an unknown clip change nothing.
 */
namespace Engine.Animation;

/// <summary>
/// The legacy clip player's logic without the component around it: named clip states, play, cross-fade,
/// blend, stop, rewind, and the per-frame advance of times and fades.
/// </summary>
internal sealed class AnimationPlayer
{
    /// <summary>
    /// In the order clips were added; names are unique because AddClip drops a state of the same
    /// name first.
    /// </summary>
    private readonly List<AnimationState> states = new();
    /// <summary>
    /// Cached copy of the states sorted by layer. It may be out of date between a change and the
    /// next Evaluate, so other methods loop over the unsorted list.
    /// </summary>
    private readonly List<AnimationState> byLayer = new();
    internal bool layersDirty = true;

    /// <summary>
    /// Last fallback for a state's wrap mode, after the state's own and its clip's; if this is
    /// Default too, the clip plays once.
    /// </summary>
    public WrapMode wrapMode = WrapMode.Default;

    public int count => states.Count;

    public AnimationState GetState(int index) => states[index];

    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
                if (states[i].name == name) return states[i];
            return null;
        }
    }

    public bool isPlaying
    {
        get
        {
            // Counts a state whose weight is 0 but which is still enabled, such as one blended
            // down to 0.
            for (int i = 0; i < states.Count; i++)
                if (states[i].enabled) return true;
            return false;
        }
    }

    // ---- clips ----

    public AnimationState AddClip(AnimationClip clip, string name)
    {
        var existing = this[name];
        // The replacement is a fresh state, disabled and at weight 0, and goes to the end of the
        // list, so its place within a layer changes too.
        if (existing != null) states.Remove(existing);
        var state = new AnimationState(this, name, clip);
        states.Add(state);
        layersDirty = true;
        return state;
    }

    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s == null) return;
        states.Remove(s);
        layersDirty = true;
    }

    // ---- control ----

    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[name];
        if (s == null) return false;
        StopOthers(s, mode);
        // Does not rewind: a clip that is already playing carries on from its current time.
        Start(s);
        s.weight = 1f;
        s.targetWeight = 1f;
        s.fadeSpeed = 0f;
        s.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades <paramref name="name"/> in over <paramref name="fadeLength"/> seconds and the others of its layer (or all) out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (fadeLength <= 0f) return Play(name, mode);
        var s = this[name];
        if (s == null) return false;
        // Weight change per second for a full 0 to 1 fade. With a fadeLength of 0.5 the rate is 2,
        // so a clip at weight 0.5 is faded out after 0.25 seconds.
        float rate = 1f / fadeLength;
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o == s || !o.enabled || (mode == PlayMode.StopSameLayer && o.layer != s.layer)) continue;
            o.targetWeight = 0f;
            o.fadeSpeed = rate;
            o.stopWhenFaded = true;
        }
        // Must come before Start, which sets enabled. A clip already playing keeps its weight, so
        // the fade goes on from there without a jump.
        if (!s.enabled) s.weight = 0f;
        Start(s);
        s.targetWeight = 1f;
        s.fadeSpeed = rate;
        // Cancels a fade-out begun by an earlier cross-fade, which would otherwise leave the stop
        // pending.
        s.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades one clip's weight towards <paramref name="targetWeight"/> without touching the others.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = this[name];
        if (s == null) return false;
        if (!s.enabled) s.weight = 0f;
        Start(s);
        s.targetWeight = targetWeight;
        // A clip blended to 0 therefore stays enabled and its time keeps running.
        s.stopWhenFaded = false;
        if (fadeLength <= 0f)
        {
            s.weight = targetWeight;
            s.fadeSpeed = 0f;
        }
        else
        {
            s.fadeSpeed = 1f / fadeLength;
        }
        return true;
    }

    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].StopNow();
    }

    public void Stop(string name) => this[name]?.StopNow();

    public void Rewind()
    {
        for (int i = 0; i < states.Count; i++) states[i].time = 0f;
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s != null) s.time = 0f;
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    private void Start(AnimationState s)
    {
        if (!s.enabled)
        {
            // Played backwards from a rewound state: start at the end.
            if (s.speed < 0f && s.time <= 0f) s.time = s.length;
            s.enabled = true;
            s.ended = false;
        }
    }

    private void StopOthers(AnimationState keep, PlayMode mode)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o == keep || !o.enabled) continue;
            if (mode == PlayMode.StopSameLayer && o.layer != keep.layer) continue;
            o.StopNow();
        }
    }

    // ---- per frame ----

    /// <summary>Advances times and fades by <paramref name="dt"/> game seconds. Clips that play once and pass an end are held there until <see cref="FinishEnded"/>.</summary>
    public void Advance(float dt)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            // Looping times are left unwrapped here; sampleTime wraps them when the pose is taken.
            s.time += dt * s.speed;
            if (s.effectiveWrap == WrapMode.Once)
            {
                float len = s.length;
                if (s.speed > 0f && s.time >= len)
                {
                    s.time = len;
                    // Only marked, because StopNow would zero the time and weight before Evaluate
                    // could show the end pose.
                    s.ended = true;
                }
                else if (s.speed < 0f && s.time <= 0f)
                {
                    s.time = 0f;
                    s.ended = true;
                }
            }
            if (s.fadeSpeed > 0f)
            {
                float step = s.fadeSpeed * dt;
                // Min and Max land exactly on the target, which the equality test below relies on:
                // 0.95 plus a step of 0.1 towards 1 gives 1, not 1.05.
                if (s.weight < s.targetWeight) s.weight = MathF.Min(s.targetWeight, s.weight + step);
                else s.weight = MathF.Max(s.targetWeight, s.weight - step);
                if (s.weight == s.targetWeight) s.fadeSpeed = 0f;
                if (s.stopWhenFaded && s.weight <= 0f) s.StopNow();
            }
        }
    }

    /// <summary>Stops the clips that played once to their end (after their last frame was sampled).</summary>
    public void FinishEnded()
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].ended) states[i].StopNow();
    }

    /// <summary>Blends every playing clip into the mixer, highest layer first.</summary>
    public void Evaluate(PoseMixer mixer, IPoseTarget target, Func<string, int> resolveBone)
    {
        if (layersDirty)
        {
            byLayer.Clear();
            byLayer.AddRange(states);
            // Stable order within a layer: the order clips were added.
            for (int i = 1; i < byLayer.Count; i++)
            {
                var s = byLayer[i];
                int j = i - 1;
                // The strict comparison leaves equal layers in place, so layers 0, 2, 0, 1 become
                // 2, 1, 0, 0 with both 0s in their added order.
                while (j >= 0 && byLayer[j].layer < s.layer)
                {
                    byLayer[j + 1] = byLayer[j];
                    j--;
                }
                byLayer[j + 1] = s;
            }
            layersDirty = false;
        }
        mixer.Begin();
        bool open = false;
        int currentLayer = int.MinValue;
        for (int i = 0; i < byLayer.Count; i++)
        {
            var s = byLayer[i];
            if (!s.enabled || s.weight <= 0f) continue;
            // The sort puts states of one layer side by side, so a change of number means the
            // previous layer is complete.
            if (!open || s.layer != currentLayer)
            {
                if (open) mixer.EndLayer(1f);
                mixer.BeginLayer();
                open = true;
                currentLayer = s.layer;
            }
            // The binding is reused until Rebind clears it or a curve change raises the clip's
            // version.
            if (s.map == null || s.mapVersion != s.clip.version)
            {
                s.map = mixer.BindClip(s.clip, resolveBone);
                s.mapVersion = s.clip.version;
            }
            mixer.AddClip(s.clip, s.sampleTime, s.weight, s.map, target);
        }
        // Closes the last layer; with nothing playing none was opened, yet Begin and Apply still
        // run.
        if (open) mixer.EndLayer(1f);
        mixer.Apply(target);
    }

    /// <summary>Drops cached bone bindings (after the hierarchy changed).</summary>
    public void Rebind()
    {
        for (int i = 0; i < states.Count; i++) states[i].map = null;
    }
}

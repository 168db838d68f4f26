/*
 * Plays one controller for one animator. Update moves the clip times of each layer's current and
 * incoming state, then CheckTransitions, Passes and Fire pick and start at most one transition per
 * layer. Evaluate only reads those times and weights and feeds them to the mixer, so it shows
 * whatever the last Update, Play or CrossFade left. Layers share the parameter arrays, which means
 * a trigger used by a lower layer is already cleared when higher layers are checked. The set of
 * layers is fixed at construction, while parameters added later are picked up by EnsureParameters.
 */
namespace Engine.Animation;

/// <summary>
/// One animator's live copy of a controller: parameter values and, per layer, the state playing, its time and a
/// running blend. <see cref="Update"/> advances times and fires transitions; <see cref="Evaluate"/> blends the pose.
/// </summary>
internal sealed class AnimatorRuntime
{
    /// <summary>
    /// The three arrays run parallel to the controller's parameter list: index i is the same
    /// parameter in each, and its type decides which array counts. Triggers live in bools.
    /// </summary>
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    private readonly Dictionary<string, int> parameterByName = new();
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly Dictionary<AnimatorState, ClipMap> maps = new();
    private readonly LayerRun[] layers;
    /// <summary>
    /// A two-entry cache in front of maps. A state and its map are set and cleared as a pair, so a
    /// matching state guarantees a map that isn't null.
    /// </summary>
    private AnimatorState? lastState0, lastState1;
    private ClipMap? lastMap0, lastMap1;

    private sealed class ClipMap
    {
        public int[]? map;
        public int version = -1;
    }

    /// <summary>
    /// current stays null while the layer has no default state and nothing was played. next is set
    /// only while a blend runs. Both times are unwrapped clip seconds, so they keep growing past
    /// the clip's end.
    /// </summary>
    private sealed class LayerRun(AnimatorControllerLayer layer)
    {
        public readonly AnimatorControllerLayer layer = layer;
        public float weight = layer.defaultWeight;
        public AnimatorState? current;
        public float currentTime;
        public AnimatorState? next;
        public float nextTime;
        public float duration;
        public float elapsed;
        public bool inTransition => next != null;
        /// <summary>
        /// Share of the incoming state: 0.1 s into a 0.25 s blend gives 0.4. The test on duration
        /// avoids dividing by zero.
        /// </summary>
        public float blend => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
    }

    public AnimatorRuntime(AnimatorController controller)
    {
        this.controller = controller;
        EnsureParameters();
        layers = new LayerRun[controller.layerList.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            var l = new LayerRun(controller.layerList[i]);
            l.current = l.layer.stateMachine.defaultState;
            layers[i] = l;
        }
    }

    public AnimatorController controller { get; }

    public int layerCount => layers.Length;

    // ---- parameters ----

    private void EnsureParameters()
    {
        var list = controller.parameterList;
        // Only the count is compared, which relies on parameters being appended and keeping their
        // index. Going from 2 to 3 fills index 2 alone and leaves the values already set
        // untouched.
        if (floats.Length == list.Count) return;
        int old = floats.Length;
        Array.Resize(ref floats, list.Count);
        Array.Resize(ref ints, list.Count);
        Array.Resize(ref bools, list.Count);
        for (int i = old; i < list.Count; i++)
        {
            var p = list[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            // Only a Bool takes its default; a Trigger starts unset.
            bools[i] = p.type == AnimatorControllerParameterType.Bool && p.defaultBool;
            parameterByName[p.name] = i;
            parameterByHash[p.nameHash] = i;
        }
    }

    public int IndexOf(string name)
    {
        EnsureParameters();
        return parameterByName.TryGetValue(name, out int i) ? i : -1;
    }

    public int IndexOf(int hash)
    {
        EnsureParameters();
        return parameterByHash.TryGetValue(hash, out int i) ? i : -1;
    }

    private AnimatorControllerParameterType TypeOf(int i) => controller.parameterList[i].type;

    /// <summary>
    /// A negative index is ignored, so the -1 from IndexOf can be passed straight in. An Int
    /// parameter drops the fraction: 2.9 is stored as 2.
    /// </summary>
    public void SetFloat(int i, float value)
    {
        if (i < 0) return;
        if (TypeOf(i) == AnimatorControllerParameterType.Int) ints[i] = (int)value;
        else floats[i] = value;
    }

    public float GetFloat(int i) => i < 0 ? 0f : TypeOf(i) == AnimatorControllerParameterType.Int ? ints[i] : floats[i];

    public void SetInteger(int i, int value)
    {
        if (i < 0) return;
        if (TypeOf(i) == AnimatorControllerParameterType.Float) floats[i] = value;
        else ints[i] = value;
    }

    public int GetInteger(int i) => i < 0 ? 0 : TypeOf(i) == AnimatorControllerParameterType.Float ? (int)floats[i] : ints[i];

    public void SetBool(int i, bool value)
    {
        if (i >= 0) bools[i] = value;
    }

    public bool GetBool(int i) => i >= 0 && bools[i];

    // ---- layers ----

    public float GetLayerWeight(int layer) => layer == 0 ? 1f : (uint)layer < (uint)layers.Length ? layers[layer].weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        // A weight stored for layer 0 has no effect, because GetLayerWeight and Evaluate use 1
        // there.
        if ((uint)layer < (uint)layers.Length) layers[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].layer.name == name) return i;
        return -1;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if ((uint)layer >= (uint)layers.Length) return default;
        var l = layers[layer];
        return Info(l.current, l.currentTime);
    }

    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if ((uint)layer >= (uint)layers.Length) return default;
        var l = layers[layer];
        return l.next == null ? default : Info(l.next, l.nextTime);
    }

    public bool IsInTransition(int layer) => (uint)layer < (uint)layers.Length && layers[layer].inTransition;

    /// <summary>
    /// With a 2 s clip, time 3 gives a normalised time of 1.5, and an effective speed of 2 gives a
    /// length of 1 s. Near zero speed the plain clip length is reported instead of dividing by
    /// zero. The speed passed on is the state's own, without the parameter's multiplier.
    /// </summary>
    private AnimatorStateInfo Info(AnimatorState? s, float time)
    {
        if (s == null) return default;
        float len = s.clipLength;
        float speed = MathF.Abs(StateSpeed(s));
        return new AnimatorStateInfo(s, time / len, speed > 1e-6f ? len / speed : len, s.speed);
    }

    private float StateSpeed(AnimatorState s)
    {
        float m = 1f;
        if (s.speedParameter != null)
        {
            int i = IndexOf(s.speedParameter);
            // An unknown parameter leaves the multiplier at 1, so the state plays at its own
            // speed.
            if (i >= 0) m = GetFloat(i);
        }
        return s.speed * m;
    }

    // ---- direct control ----

    private (int layer, AnimatorState? state) Find(string stateName, int layer)
    {
        // "Layer.State" names the layer too.
        int dot = stateName.IndexOf('.');
        // The split is at the first dot and is tried only when no layer was given. If it finds
        // nothing, the whole string is still searched as a state name below.
        if (layer < 0 && dot > 0)
        {
            int named = GetLayerIndex(stateName[..dot]);
            if (named >= 0)
            {
                var s = layers[named].layer.stateMachine.FindState(stateName[(dot + 1)..]);
                if (s != null) return (named, s);
            }
        }
        // A negative layer searches from the base layer up and the first match wins; otherwise
        // just the given layer is searched.
        for (int i = layer < 0 ? 0 : layer; i < layers.Length; i++)
        {
            var s = layers[i].layer.stateMachine.FindState(stateName);
            if (s != null) return (i, s);
            if (layer >= 0) break;
        }
        return (-1, null);
    }

    /// <summary>Switches at once; <paramref name="normalizedTime"/> NegativeInfinity keeps the time when the state already plays.</summary>
    public bool Play(string stateName, int layer, float normalizedTime)
    {
        var (li, s) = Find(stateName, layer);
        if (s == null) return false;
        var l = layers[li];
        // Must be read before current is overwritten, since it decides whether the running time
        // may be kept.
        bool same = l.current == s;
        l.current = s;
        l.next = null;
        if (!float.IsNegativeInfinity(normalizedTime)) l.currentTime = normalizedTime * s.clipLength;
        else if (!same) l.currentTime = 0f;
        return true;
    }

    /// <summary>Blends to a state over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string stateName, float seconds, int layer, float normalizedTime)
    {
        // An instant fade without a start time restarts the state at 0, where Play alone would
        // keep the time of a state already playing.
        if (seconds <= 0f) return Play(stateName, layer, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
        var (li, s) = Find(stateName, layer);
        if (s == null) return false;
        var l = layers[li];
        // A layer holds only two states, so interrupting a blend drops one. At 0.15 s of a 0.25 s
        // blend (0.6) the incoming state becomes the source; before the halfway point the old
        // source stays.
        if (l.inTransition && l.blend >= 0.5f)
        {
            l.current = l.next;
            l.currentTime = l.nextTime;
        }
        l.next = s;
        l.nextTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * s.clipLength;
        l.duration = seconds;
        l.elapsed = 0f;
        return true;
    }

    // ---- per frame ----

    /// <summary>Advances every layer by <paramref name="dt"/> game seconds (times <paramref name="speed"/>) and fires transitions.</summary>
    public void Update(float dt, float speed)
    {
        // Conditions index the value arrays with positions from the controller's list, so the
        // arrays must have caught up before any check.
        EnsureParameters();
        float step = dt * speed;
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.current == null) continue;
            var before = l.current;
            // Taken before the time moves, so that Passes can tell whether a looping state crossed
            // its exit point in this step.
            float prevNorm = l.currentTime / before.clipLength;
            l.currentTime += step * StateSpeed(before);
            if (l.next != null)
            {
                l.nextTime += step * StateSpeed(l.next);
                // Blend progress follows the animator's speed but not the speed of either state.
                l.elapsed += step;
                if (l.elapsed >= l.duration)
                {
                    l.current = l.next;
                    l.currentTime = l.nextTime;
                    l.next = null;
                }
            }
            // Transitions aren't checked during a blend; only Play or CrossFade can cut in.
            if (l.next != null) continue;
            // The old state's time means nothing for the new one. Starting from the new state's
            // present time makes this step count as no movement, so no looping exit point is
            // crossed by the switch.
            if (l.current != before) prevNorm = l.currentTime / l.current.clipLength;
            CheckTransitions(l, prevNorm);
        }
    }

    /// <summary>
    /// Any-state transitions come before the state's own, and within each list the first that
    /// passes wins, so list order is priority.
    /// </summary>
    private void CheckTransitions(LayerRun l, float prevNorm)
    {
        var current = l.current!;
        var any = l.layer.stateMachine.anyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a bool that stays set would restart its destination again and
            // again.
            if (t.destinationState == current && !t.canTransitionToSelf) continue;
            if (Passes(t, l, prevNorm))
            {
                Fire(l, t);
                return;
            }
        }
        var own = current.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], l, prevNorm)) continue;
            Fire(l, own[i]);
            return;
        }
    }

    private bool Passes(AnimatorStateTransition t, LayerRun l, float prevNorm)
    {
        var conditions = t.conditionList;
        if (!t.hasExitTime && conditions.Count == 0) return false;
        if (t.hasExitTime)
        {
            var s = l.current!;
            float norm = l.currentTime / s.clipLength;
            float e = t.exitTime;
            // A looping state fires on crossing the point. With exit time 0.75, moving from 1.70
            // to 1.80 takes the floors from 0 to 1 and passes; 1.80 to 1.90 stays at 1 and
            // doesn't. Conditions must therefore hold in that very step or wait a cycle. In the
            // other case the test stays true once the time is reached.
            bool reached = s.loop && e < 1f
                ? MathF.Floor(norm - e) > MathF.Floor(prevNorm - e)
                : norm >= e;
            if (!reached) return false;
        }
        var index = Bind(t);
        for (int c = 0; c < conditions.Count; c++)
        {
            int p = index[c];
            // A condition on an unknown parameter blocks the whole transition.
            if (p < 0) return false;
            var cond = conditions[c];
            var type = TypeOf(p);
            float v = type == AnimatorControllerParameterType.Float ? floats[p] : ints[p];
            // Equality on an Int truncates the threshold, so 2.7 matches 2, while Greater and Less
            // compare against the full value.
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => bools[p],
                AnimatorConditionMode.IfNot => !bools[p],
                AnimatorConditionMode.Greater => v > cond.threshold,
                AnimatorConditionMode.Less => v < cond.threshold,
                AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int ? ints[p] == (int)cond.threshold : v == cond.threshold,
                AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int ? ints[p] != (int)cond.threshold : v != cond.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// The indices are stored on the transition itself, so animators sharing the controller look
    /// the names up once. They are rebuilt for another controller or when the number of conditions
    /// changes.
    /// </summary>
    private int[] Bind(AnimatorStateTransition t)
    {
        if (t.parameterIndex != null && t.boundController == controller && t.parameterIndex.Length == t.conditionList.Count)
            return t.parameterIndex;
        var index = new int[t.conditionList.Count];
        for (int i = 0; i < index.Length; i++) index[i] = controller.FindParameter(t.conditionList[i].parameter);
        t.parameterIndex = index;
        t.boundController = controller;
        return index;
    }

    private void Fire(LayerRun l, AnimatorStateTransition t)
    {
        var index = Bind(t);
        // Triggers are cleared only here, after every condition passed, so an unused trigger stays
        // set until some transition takes it.
        for (int c = 0; c < index.Length; c++)
        {
            int p = index[c];
            if (p >= 0 && TypeOf(p) == AnimatorControllerParameterType.Trigger) bools[p] = false;
        }
        var dest = t.destinationState;
        float start = t.offset * dest.clipLength;
        if (t.duration <= 0f)
        {
            l.current = dest;
            l.currentTime = start;
            l.next = null;
            return;
        }
        l.next = dest;
        l.nextTime = start;
        l.duration = t.duration;
        l.elapsed = 0f;
    }

    // ---- pose ----

    /// <summary>Blends every layer's state (and running transition) into the mixer, top layer first.</summary>
    public void Evaluate(PoseMixer mixer, IPoseTarget target, Func<string, int> resolveBone)
    {
        mixer.Begin();
        // The mixer gives each layer a share of what the layers above left over. For a bone both
        // drive, an upper layer at weight 0.3 leaves 0.7 for the base layer.
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            var l = layers[i];
            if (l.current == null) continue;
            float w = i == 0 ? 1f : l.weight;
            if (w <= 0f) continue;
            mixer.BeginLayer();
            float blend = l.next != null ? l.blend : 0f;
            AddState(mixer, target, resolveBone, l.current, l.currentTime, 1f - blend);
            if (l.next != null) AddState(mixer, target, resolveBone, l.next, l.nextTime, blend);
            mixer.EndLayer(w);
        }
        mixer.Apply(target);
    }

    private void AddState(PoseMixer mixer, IPoseTarget target, Func<string, int> resolveBone, AnimatorState s, float time, float weight)
    {
        var clip = s.motion;
        // A state without a clip adds nothing, so its share of a blend falls to the layers below
        // or to the bone's current value.
        if (clip == null || weight <= 0f) return;
        // The last two states a layer used are cached, so a steady frame looks nothing up.
        ClipMap cm;
        if (ReferenceEquals(s, lastState0)) cm = lastMap0!;
        else if (ReferenceEquals(s, lastState1)) cm = lastMap1!;
        else
        {
            if (!maps.TryGetValue(s, out cm!))
            {
                cm = new ClipMap();
                maps.Add(s, cm);
            }
            // The newer entry moves back before it is overwritten, which keeps both states of a
            // running blend cached.
            lastState1 = lastState0;
            lastMap1 = lastMap0;
            lastState0 = s;
            lastMap0 = cm;
        }
        // A changed clip version means its tracks may no longer match the slot table, so the table
        // is bound again.
        if (cm.map == null || cm.version != clip.version)
        {
            cm.map = mixer.BindClip(clip, resolveBone);
            cm.version = clip.version;
        }
        // The state's loop flag overrides the clip's wrap mode, except that a looping state keeps
        // PingPong. Otherwise the last frame is held.
        var wrap = s.loop ? (clip.wrapMode == WrapMode.PingPong ? WrapMode.PingPong : WrapMode.Loop) : WrapMode.ClampForever;
        mixer.AddClip(clip, AnimationClip.WrapTime(time, clip.length, wrap), weight, cm.map, target);
    }

    /// <summary>
    /// Drops the slot tables so the next Evaluate resolves bones afresh; parameters and playing
    /// states are kept. The two-entry cache must go too, or a cached state would go on using its
    /// old slots.
    /// </summary>
    public void Rebind()
    {
        maps.Clear();
        lastState0 = lastState1 = null;
        lastMap0 = lastMap1 = null;
    }
}

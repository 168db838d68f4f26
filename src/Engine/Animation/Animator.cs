using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object: parameters set by game code drive the
/// transitions, which are checked and blended once a frame in the animation pass (after Update, game time,
/// times <see cref="speed"/>). A disabled animator neither advances nor poses; its parameters keep their values.
/// Missing parameter or state names are ignored (use <see cref="HasParameter"/> and <see cref="HasState"/> in wiring tests).
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorRuntime? runtime;
    private readonly PoseMixer mixer = new();
    private BoneBinding? bones;

    /// <summary>The controller this animator plays; assigning one starts it in its default states with default parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            runtime = value == null ? null : new AnimatorRuntime(value);
        }
    }

    /// <summary>Playback rate of every layer (0 freezes the animator).</summary>
    public float speed = 1f;

    public int layerCount => runtime?.layerCount ?? 0;

    public int parameterCount => controller?.parameterList.Count ?? 0;

    /// <summary>Clip paths that matched no bone (a wiring check for scene tests).</summary>
    public IReadOnlyList<string> missingBonePaths => Bones.missingPaths;

    private BoneBinding Bones => bones ??= new BoneBinding(transform);

    // ---- parameters ----

    public bool HasParameter(string name) => runtime != null && runtime.IndexOf(name) >= 0;

    public bool HasState(int layer, string stateName) =>
        controller != null && (uint)layer < (uint)controller.layerList.Count && controller.layerList[layer].stateMachine.FindState(stateName) != null;

    public void SetFloat(string name, float value) => runtime?.SetFloat(runtime.IndexOf(name), value);
    public void SetFloat(int id, float value) => runtime?.SetFloat(runtime.IndexOf(id), value);
    public float GetFloat(string name) => runtime?.GetFloat(runtime.IndexOf(name)) ?? 0f;
    public float GetFloat(int id) => runtime?.GetFloat(runtime.IndexOf(id)) ?? 0f;

    public void SetInteger(string name, int value) => runtime?.SetInteger(runtime.IndexOf(name), value);
    public void SetInteger(int id, int value) => runtime?.SetInteger(runtime.IndexOf(id), value);
    public int GetInteger(string name) => runtime?.GetInteger(runtime.IndexOf(name)) ?? 0;
    public int GetInteger(int id) => runtime?.GetInteger(runtime.IndexOf(id)) ?? 0;

    public void SetBool(string name, bool value) => runtime?.SetBool(runtime.IndexOf(name), value);
    public void SetBool(int id, bool value) => runtime?.SetBool(runtime.IndexOf(id), value);
    public bool GetBool(string name) => runtime?.GetBool(runtime.IndexOf(name)) ?? false;
    public bool GetBool(int id) => runtime?.GetBool(runtime.IndexOf(id)) ?? false;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => runtime?.SetBool(runtime.IndexOf(name), true);
    public void SetTrigger(int id) => runtime?.SetBool(runtime.IndexOf(id), true);
    public void ResetTrigger(string name) => runtime?.SetBool(runtime.IndexOf(name), false);
    public void ResetTrigger(int id) => runtime?.SetBool(runtime.IndexOf(id), false);

    // ---- states ----

    /// <summary>
    /// Switches to a state at once (layer -1: the first layer that has it; "Layer.State" names the layer).
    /// <paramref name="normalizedTime"/> left out keeps the time when the state already plays, else starts it at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        runtime?.Play(stateName, layer, normalizedTime);

    /// <summary>Blends to a state over <paramref name="transitionSeconds"/> (seconds, not a fraction of the state).</summary>
    public void CrossFade(string stateName, float transitionSeconds, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        runtime?.CrossFade(stateName, transitionSeconds, layer, normalizedTime);

    /// <summary>Same as <see cref="CrossFade"/>: blend lengths are always in seconds here.</summary>
    public void CrossFadeInFixedTime(string stateName, float transitionSeconds, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(stateName, transitionSeconds, layer, normalizedTime);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => runtime?.GetCurrentStateInfo(layer) ?? default;

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => runtime?.GetNextStateInfo(layer) ?? default;

    public bool IsInTransition(int layer) => runtime?.IsInTransition(layer) ?? false;

    public float GetLayerWeight(int layer) => runtime?.GetLayerWeight(layer) ?? 0f;

    public void SetLayerWeight(int layer, float weight) => runtime?.SetLayerWeight(layer, weight);

    public int GetLayerIndex(string layerName) => runtime?.GetLayerIndex(layerName) ?? -1;

    public string GetLayerName(int layer) =>
        controller != null && (uint)layer < (uint)controller.layerList.Count ? controller.layerList[layer].name : "";

    /// <summary>The blended value of a named float curve after the last pass, or 0 when no playing clip drives it.</summary>
    public float GetCurveValue(string valueName) => mixer.TryGetFloat(valueName, out float v) ? v : 0f;

    /// <summary>Back to the default states and parameter values, and the bones looked up again.</summary>
    public void Rebind()
    {
        bones = null;
        if (controller != null) runtime = new AnimatorRuntime(controller);
    }

    // ---- engine side ----

    protected internal override void OnEnable() => World.GetModule<AnimationModule>().Register(this);

    protected internal override void OnDisable() => World.GetModule<AnimationModule>().Unregister(this);

    internal void Tick(float dt)
    {
        if (runtime == null) return;
        runtime.Update(dt, speed);
        runtime.Evaluate(mixer, Bones, Bones.resolve);
    }
}

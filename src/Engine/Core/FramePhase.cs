namespace Engine.Core;

/// <summary>
/// The phases of one frame, in the order <see cref="World.Frame"/> runs them:
///  1. Input        the host has filled the input state for this frame (before Frame is called)
///  2. SceneLoad    a pending scene load is applied (async loads advance; activate when ready)
///  3. Start        Start of behaviours enabled since the last pass, then their per-frame hooks are registered
///  4. EarlyUpdate  modules: pointer and event routing, ad event queues
///  5. Physics      per fixed step: FixedUpdate, the physics step and its events, sequences waiting for it
///  6. Update       Update of every active behaviour
///  7. Sequences    sequences waiting a frame, game or real seconds, another sequence or a condition resume
///  8. DelayedCalls delayed calls whose game time has come fire (after the sequences of the same frame)
///  9. AfterUpdate  modules: tweens, animators, agents
/// 10. LateUpdate   LateUpdate of every active behaviour, then modules' AfterLateUpdate (audio, cameras)
/// 11. Draw         the GUI pass (OnGui) collects its commands, then the host draws (nothing when headless)
/// 12. EndOfFrame   sequences waiting for the end of the frame resume; modules' EndOfFrame; preferences flush if due
/// 13. Destroy      destroyed objects are removed (OnDisable, OnDestroy)
/// </summary>
public enum FramePhase
{
    Input = 1,
    SceneLoad,
    Start,
    EarlyUpdate,
    Physics,
    Update,
    Sequences,
    DelayedCalls,
    AfterUpdate,
    LateUpdate,
    Draw,
    EndOfFrame,
    Destroy,
}

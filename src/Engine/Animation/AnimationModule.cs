using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Advances and applies every enabled <see cref="Animator"/> and <see cref="Animation"/> once a frame, after
/// Update, the frame's sequences and delayed calls (game time: nothing moves at time scale 0).
/// Disabled players are not registered, so they are neither advanced nor applied.
/// </summary>
public sealed class AnimationModule : WorldModule
{
    private readonly List<Animator> animators = new();
    private readonly List<Animation> players = new();

    public int animatorCount => animators.Count;
    public int playerCount => players.Count;

    internal void Register(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Unregister(Animator a) => animators.Remove(a);

    internal void Register(Animation a)
    {
        if (!players.Contains(a)) players.Add(a);
    }

    internal void Unregister(Animation a) => players.Remove(a);

    protected internal override void AfterUpdate()
    {
        float dt = World.Time.deltaTime;
        for (int i = 0; i < animators.Count; i++) animators[i].Tick(dt);
        for (int i = 0; i < players.Count; i++) players[i].Tick(dt);
    }
}

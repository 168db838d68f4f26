using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Settings that apply to a whole UI subtree: <see cref="alpha"/> multiplies the opacity of everything below (groups
/// nest by multiplying), a group that is not <see cref="interactable"/> makes every selectable below it unusable, and
/// a group that does not <see cref="blocksRaycasts"/> lets pointers pass through its graphics to what lies beneath.
/// <see cref="ignoreParentGroups"/> starts a fresh chain at this group. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Counts for its subtree: enabled and on an active object.</summary>
    internal bool Effective => enabled && !isDestroyed && gameObject.activeInHierarchy;
}

using Engine.Animation;
using Engine.UI;

namespace Game;

/// <summary>Gives its image the opacity that the fade curve of the animator beside it holds this frame.</summary>
public sealed class FadeImage : Behaviour
{
    private Animator? animator;
    private Image? image;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        image = GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (animator is null || image is null) return;
        var c = image.color;
        float alpha = Mathf.Clamp01(animator.GetCurveValue(IntroNames.FadeAlpha));
        if (c.a == alpha) return;
        c.a = alpha;
        image.color = c;
    }
}

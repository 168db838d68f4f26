using System.Collections;

namespace Game;

/// <summary>The full-screen flash of a hit: shows a colour that fades to nothing, then removes its object.</summary>
public sealed class PainFade : Behaviour
{
    /// <summary>The colour drawn over the screen this frame.</summary>
    public Color currentColor = Color.clear;

    public void Show(Color colour, float seconds)
    {
        gameObject.layer = PlayerLayers.ScreenOverlay;
        StartCoroutine(Fade(colour, seconds));
    }

    private IEnumerator Fade(Color colour, float seconds)
    {
        float peak = Mathf.Clamp01(colour.a);
        currentColor = new Color(colour.r, colour.g, colour.b, 0f);
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            currentColor = new Color(colour.r, colour.g, colour.b, peak * Mathf.Clamp01(1f - elapsed / seconds));
        }
        Destroy(gameObject);
    }
}

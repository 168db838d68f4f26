using System.Collections;
using Engine.UI;

namespace Game;

/// <summary>The full-screen flash of a hit: shows a colour that fades to nothing, then removes its object.</summary>
public sealed class PainFade : Behaviour
{
    /// <summary>The colour drawn over the screen this frame.</summary>
    public Color currentColor = Color.clear;
    private ScreenOverlay? overlay;

    /// <summary>The full-screen picture that shows the colour.</summary>
    public ScreenOverlay? Overlay => overlay;

    public void Show(Color colour, float seconds)
    {
        gameObject.layer = PlayerLayers.ScreenOverlay;
        transform.position = new Vector3(0.5f, 0.5f, 1000f);
        overlay = GetComponent<ScreenOverlay>() ?? gameObject.AddComponent<ScreenOverlay>();
        StartCoroutine(Fade(colour, seconds));
    }

    private IEnumerator Fade(Color colour, float seconds)
    {
        float peak = Mathf.Clamp01(colour.a);
        SetColour(new Color(colour.r, colour.g, colour.b, 0f));
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            SetColour(new Color(colour.r, colour.g, colour.b, peak * Mathf.Clamp01(1f - elapsed / seconds)));
        }
        Destroy(gameObject);
    }

    private void SetColour(Color c)
    {
        currentColor = c;
        if (overlay is not null) overlay.color = c;
    }
}

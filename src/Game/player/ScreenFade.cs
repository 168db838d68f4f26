using System.Collections;
using Engine.UI;

namespace Game;

/// <summary>The fade from a colour at the start of a level (fade in) or to a colour before a restart (fade out).</summary>
public sealed class ScreenFade : Behaviour
{
    public Color currentColor = Color.clear;
    private ScreenOverlay? overlay;

    /// <summary>The full-screen picture that shows the colour.</summary>
    public ScreenOverlay? Overlay => overlay;

    public void Fade(Color colour, float seconds, bool fadeIn)
    {
        gameObject.layer = PlayerLayers.ScreenOverlay;
        transform.position = new Vector3(0.5f, 0.5f, 1000f);
        overlay = GetComponent<ScreenOverlay>() ?? gameObject.AddComponent<ScreenOverlay>();
        StartCoroutine(Run(colour, seconds, fadeIn));
    }

    private IEnumerator Run(Color colour, float seconds, bool fadeIn)
    {
        var clear = new Color(colour.r, colour.g, colour.b, 0f);
        var from = fadeIn ? colour : clear;
        var to = fadeIn ? clear : colour;
        SetColour(from);
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            SetColour(Color.Lerp(from, to, Mathf.Clamp01(elapsed / seconds)));
        }
        if (fadeIn) Destroy(gameObject);
    }

    private void SetColour(Color c)
    {
        currentColor = c;
        if (overlay is not null) overlay.color = c;
    }
}

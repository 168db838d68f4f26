using System.Collections;

namespace Game;

/// <summary>The fade from a colour at the start of a level (fade in) or to a colour before a restart (fade out).</summary>
public sealed class ScreenFade : Behaviour
{
    public Color currentColor = Color.clear;

    public void Fade(Color colour, float seconds, bool fadeIn)
    {
        gameObject.layer = PlayerLayers.ScreenOverlay;
        StartCoroutine(Run(colour, seconds, fadeIn));
    }

    private IEnumerator Run(Color colour, float seconds, bool fadeIn)
    {
        var clear = new Color(colour.r, colour.g, colour.b, 0f);
        var from = fadeIn ? colour : clear;
        var to = fadeIn ? clear : colour;
        currentColor = from;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            currentColor = Color.Lerp(from, to, Mathf.Clamp01(elapsed / seconds));
        }
        if (fadeIn) Destroy(gameObject);
    }
}

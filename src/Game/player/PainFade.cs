using Engine.UI;

namespace Game;

/// <summary>
/// The full-screen flash of a hit: shows a colour that fades to nothing, then removes its object, or hides it for the
/// next hit when <see cref="reuse"/> is set (the player keeps his flashes, so a fight makes no garbage).
/// </summary>
public sealed class PainFade : Behaviour
{
    /// <summary>The colour drawn over the screen this frame.</summary>
    public Color currentColor = Color.clear;
    /// <summary>At the end of the fade the object is hidden instead of removed.</summary>
    public bool reuse;
    private ScreenOverlay? overlay;
    private Color fadeColour;
    private bool fadeTextured, fading;
    private float fadePeak, fadeSeconds, elapsed;
    private int startFrame;

    /// <summary>Whether a flash is under way.</summary>
    public bool isFading => fading;

    /// <summary>The full-screen picture that shows the colour.</summary>
    public ScreenOverlay? Overlay => overlay;

    /// <summary>
    /// Flashes the colour over the screen and fades it out over the seconds. With a texture, its pixel takes the
    /// colour and the overlay shows the texture, fading only its alpha; without one the overlay is the plain colour.
    /// </summary>
    public void Show(Color colour, Texture2D? texture, float seconds)
    {
        gameObject.layer = PlayerLayers.ScreenOverlay;
        transform.position = new Vector3(0.5f, 0.5f, 1000f);
        overlay = GetComponent<ScreenOverlay>() ?? gameObject.AddComponent<ScreenOverlay>();
        if (texture is not null)
        {
            texture.SetPixel(0, 0, new Color(colour.r, colour.g, colour.b, 1f));
            texture.Apply();
            overlay.texture = texture;
        }
        fadeColour = colour;
        fadeTextured = texture is not null;
        fadePeak = Mathf.Clamp01(colour.a);
        fadeSeconds = seconds;
        elapsed = 0f;
        fading = true;
        startFrame = Time.frameCount;
        SetColour(colour, 0f, fadeTextured);
        if (!(seconds > 0f)) End();
    }

    /// <summary>From the frame after the hit on: the colour fades by the game time passed, then the flash ends.</summary>
    protected override void Update()
    {
        if (!fading || Time.frameCount == startFrame) return;
        elapsed += Time.deltaTime;
        SetColour(fadeColour, fadePeak * Mathf.Clamp01(1f - elapsed / fadeSeconds), fadeTextured);
        if (elapsed >= fadeSeconds) End();
    }

    private void End()
    {
        fading = false;
        if (reuse) gameObject.SetActive(false);
        else Destroy(gameObject);
    }

    private void SetColour(Color colour, float alpha, bool textured)
    {
        currentColor = new Color(colour.r, colour.g, colour.b, alpha);
        if (overlay is not null) overlay.color = textured ? new Color(1f, 1f, 1f, alpha) : currentColor;
    }
}

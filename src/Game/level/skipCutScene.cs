using System.Collections;

namespace Game;

/// <summary>A cut-scene scene that ends by itself after its length, or at once with its skip button.</summary>
public sealed class skipCutScene : Behaviour
{
    /// <summary>Game seconds of the scene and of the pause after it before the next scene loads.</summary>
    public const float SceneSeconds = 27f, EndPauseSeconds = 2f;

    /// <summary>The scene that follows.</summary>
    public string nextScene = SceneNames.ParachuteDrop;

    protected override void Start() => StartCoroutine(nameof(SkipCutScene));

    public IEnumerator SkipCutScene()
    {
        yield return new WaitForSeconds(SceneSeconds);
        yield return new WaitForSeconds(EndPauseSeconds);
        SceneManager.LoadScene(nextScene);
    }

    /// <summary>The skip button.</summary>
    public void SkipThisCutScene()
    {
        StopCoroutine(nameof(SkipCutScene));
        SceneManager.LoadScene(nextScene);
    }
}

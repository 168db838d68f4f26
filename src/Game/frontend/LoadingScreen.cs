using System.Collections;
using Engine.UI;

namespace Game;

/// <summary>
/// The first loading screen: shows the banner, fills its bar from empty to full in 100 steps of 0.1 s, then loads
/// build index 2 in the background.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>The progress bar (a filled image); it starts where the scene put it.</summary>
    public Image? slider;
    public Text? progressText;

    protected override void Start()
    {
        AdsBridge.ShowBanner();
        if (progressText is not null) progressText.text = LoadingProgress.Percent(0f);
        StartCoroutine(Delay());
    }

    public IEnumerator Delay() => ProgressRoutine();

    public void BeginLoad(int scene) => StartCoroutine(LoadRoutine(scene));

    private IEnumerator ProgressRoutine() => LoadingProgress.Fill(slider, progressText, () => BeginLoad(SceneIds.FirstLoadTarget));

    private static IEnumerator LoadRoutine(int scene) => LoadingProgress.LoadInBackground(scene);
}

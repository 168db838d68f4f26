using System.Collections;
using Engine.UI;

namespace Game;

/// <summary>
/// The loading screen in front of the story level: asks for adverts at its start, fills its bar in 100 steps of
/// 0.1 s, then shows an interstitial and loads the gameplay scene (build index 3) in the background.
/// </summary>
public sealed class loding1 : Behaviour
{
    /// <summary>The progress bar (a filled image); it starts where the scene put it.</summary>
    public Image? slider;
    public Text? progressText;

    protected override void Start()
    {
        if (progressText is not null) progressText.text = LoadingProgress.Percent(0f);
        StartCoroutine(ProgressRoutine());
        AdsBridge.LoadAds();
    }

    public IEnumerator Delay() => ProgressRoutine();

    public void BeginLoad(int scene) => StartCoroutine(LoadRoutine(scene));

    // Level mode and airport mode both play the gameplay scene. With no mode stored (a level reached without the
    // mode menu) it is loaded all the same: this screen has no other way out.
    private IEnumerator ProgressRoutine() => LoadingProgress.Fill(slider, progressText, () => BeginLoad(SceneIds.Gameplay));

    private static IEnumerator LoadRoutine(int scene)
    {
        AdsBridge.ShowAds();
        return LoadingProgress.LoadInBackground(scene);
    }
}

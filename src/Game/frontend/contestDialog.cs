using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The first scene's controller: shows the consent panel until it has been answered once, then always goes straight
/// on to the main menu. Either button counts as the answer.
/// </summary>
public sealed class contestDialog : Behaviour
{
    /// <summary>The stored consent answer once given.</summary>
    public const int Answered = 2;

    public GameObject? panel;
    public Button? okay;
    public Button? cancel;

    protected override void Start()
    {
        okay?.onClick.AddListener(Answer);
        cancel?.onClick.AddListener(Answer);
        if (Prefs.GetInt(PrefKeys.ConsentAnswer) == Answered) SceneManager.LoadScene(SceneIds.MainMenu);
        else panel?.SetActive(true);
    }

    private void Answer()
    {
        Prefs.SetInt(PrefKeys.ConsentAnswer, Answered);
        SceneManager.LoadScene(SceneIds.MainMenu);
    }
}

using System.Collections;
using Engine.Audio;
using Engine.Prefs;

namespace Game;

/// <summary>
/// The airport level list's highlights: half a second after the screen starts, the highest unlocked airport level's
/// highlight shows; a level button moves the highlight to itself with a click sound; a home button returns to the
/// main menu.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    /// <summary>Game seconds before the highlight of the highest unlocked level shows.</summary>
    public const float HighlightDelay = 0.5f;

    /// <summary>The highlighted airport level.</summary>
    public static int indexLevel;

    public AudioClip? selectSound;
    /// <summary>The highlight of each level.</summary>
    public GameObject[] imageButton = [];

    private AudioSource? audioSource;
    private int highlightedIndex;
    private bool highlightPending = true;
    private bool highlightStarted;
    private Level? selectedLevel;

    internal Level? SelectedLevel => selectedLevel;
    internal int HighlightedIndex => highlightedIndex;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        // One highlight sequence: a later one would bring the first highlight back over a level chosen meanwhile.
        if (!highlightPending || highlightStarted) return;
        highlightStarted = true;
        StartCoroutine(HighlightRoutine());
    }

    private IEnumerator HighlightRoutine()
    {
        yield return new WaitForSeconds(HighlightDelay);
        // A progress beyond the list highlights its last level, the highest one there is.
        highlightedIndex = Math.Min(Prefs.GetInt(PrefKeys.AirportProgress), imageButton.Length - 1);
        if (highlightedIndex >= 0)
        {
            imageButton[highlightedIndex]?.SetActive(true);
            indexLevel = highlightedIndex;
        }
        highlightPending = false;
    }

    /// <summary>Moves the highlight to the level and plays the select sound.</summary>
    public void Select(int level)
    {
        for (int i = 0; i < imageButton.Length; i++)
        {
            if (i == level)
            {
                var data = GameData.Instance;
                if (IsAlive(data) && level < data!.LevelCount) selectedLevel = data.GetLevel(0, level);
                if (audioSource is not null && selectSound is not null) audioSource.PlayOneShot(selectSound, 1f);
                imageButton[i]?.SetActive(true);
            }
            else imageButton[i]?.SetActive(false);
        }
    }

    public void ReturnToMenu()
    {
        LoadoutMenu.first = false;
        SceneManager.LoadScene(SceneIds.MainMenu);
    }
}

using Engine.Audio;
using Engine.UI;

namespace Game;

/// <summary>
/// The gun carousel of the loadout screens: three guns, one shown at a time, stepped through with two buttons; each
/// step plays a short clip on the carousel's frame.
/// </summary>
public sealed class GunCarousel : Behaviour
{
    /// <summary>Clips of <see cref="todo"/> played by the steps.</summary>
    public const string FirstToSecond = "GunFirstToSecond", SecondToThird = "GunSecondToThird",
        SecondToFirst = "GunSecondToFirst", ThirdToSecond = "GunThirdToSecond";
    public const int LastIndex = 2;

    // ---- settings ----
    /// <summary>Steps back (usable except at the first gun).</summary>
    public Button? up;
    /// <summary>Steps on (usable except at the last gun).</summary>
    public Button? down;
    public GameObject?[] guns = new GameObject?[LastIndex + 1];
    /// <summary>The object whose clips play on each step.</summary>
    public GameObject? todo;
    public AudioClip? selectSound;

    // ---- state ----
    public int index;
    public bool dirty;

    private AudioSource? _source;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (IsAlive(down)) down!.interactable = index != LastIndex;
        if (IsAlive(up)) up!.interactable = index != 0;
        if (!dirty) return;
        for (int i = 0; i < guns.Length; i++)
            if (IsAlive(guns[i])) guns[i]!.SetActive(i == index);
        dirty = false;
    }

    /// <summary>Steps to the next gun; at the last one only the sound plays.</summary>
    public void Next()
    {
        ShopSounds.Play(_source, selectSound);
        if (index >= LastIndex) return;
        dirty = true;
        PlayClip(index == 0 ? FirstToSecond : SecondToThird);
        index++;
    }

    /// <summary>Steps to the previous gun; at the first one only the sound plays.</summary>
    public void Previous()
    {
        ShopSounds.Play(_source, selectSound);
        if (index <= 0) return;
        dirty = true;
        PlayClip(index == 1 ? SecondToFirst : ThirdToSecond);
        index--;
    }

    private void PlayClip(string clip)
    {
        var anim = IsAlive(todo) ? todo!.GetComponent<Engine.Animation.Animation>() : null;
        if (anim is not null && anim[clip] is not null) anim.Play(clip);
    }
}

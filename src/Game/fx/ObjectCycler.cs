namespace Game;

/// <summary>Shows one object of a list at a time: the first after start, then the next on each <see cref="ShowNext"/>.</summary>
public sealed class ObjectCycler : Behaviour
{
    public GameObject?[] ObjectsList = [];

    /// <summary>The entry shown now; −1 before the first.</summary>
    public int currentIndex = -1;

    protected override void Start()
    {
        for (int i = 0; i < ObjectsList.Length; i++)
            if (IsAlive(ObjectsList[i])) ObjectsList[i]!.SetActive(false);
        ShowNext();
    }

    /// <summary>Shows the entry after the current one, going back to the first after the last.</summary>
    public void ShowNext()
    {
        if (ObjectsList.Length == 0) return;
        Show(currentIndex < ObjectsList.Length - 1 ? currentIndex + 1 : 0);
    }

    /// <summary>Hides the entry shown now and shows the one at <paramref name="index"/>; an index off the list is ignored.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= ObjectsList.Length) return;
        if (currentIndex >= 0 && currentIndex < ObjectsList.Length && IsAlive(ObjectsList[currentIndex]))
            ObjectsList[currentIndex]!.SetActive(false);
        currentIndex = index;
        if (IsAlive(ObjectsList[index])) ObjectsList[index]!.SetActive(true);
    }
}

using Engine.Animation;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The screening checkpoint, on the scanner's trigger volume. A passenger reaching the scanner is scanned: clear or
/// suspect, at even odds, with the matching state and button shown (a suspect also sounds the alarm). The player lets
/// a clear passenger walk on or has a suspect arrested; either way the next passenger of the queue comes in, and the
/// level completes at the end of the queue.
/// </summary>
public sealed class PassangerController : Behaviour
{
    public const int Clear = 0, Suspect = 1;
    /// <summary>Passengers in the queue.</summary>
    public const int QueueLength = 4;

    // ---- settings ----
    /// <summary>0 the clear scan, 1 the suspect scan.</summary>
    public GameObject?[] DetectState = new GameObject?[2];
    /// <summary>The buttons matching <see cref="DetectState"/>.</summary>
    public GameObject?[] DetectionBtns = new GameObject?[2];
    /// <summary>The passengers in queue order; only the first is shown at the start.</summary>
    public GameObject?[] Passangers = [];
    public GameObject? ArrestPanel, ClearedPanel;
    public AudioSource? Alarm;
    public AirPortLevelContoller? Airportlevelcontoller;
    /// <summary>The level's on-screen controls (kept with the checkpoint's settings; nothing reads them).</summary>
    public GameObject?[] Controlls = [];

    // ---- state ----
    /// <summary>The animator of the passenger in the queue, refreshed each frame.</summary>
    public Animator? P_Anim;
    /// <summary>The scan drawn for the passenger at the scanner.</summary>
    public int detectState;

    protected override void Update()
    {
        var passenger = GameObject.FindWithTag(AirportNames.PassengerTag);
        P_Anim = passenger is null ? null : passenger.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(AirportNames.CheckInTag))
        {
            detectState = Random.Range(0, 2);
            Show(DetectState, detectState, true);
            if (detectState == Clear) Show(DetectionBtns, Clear, true);
            else
            {
                Show(DetectionBtns, Suspect, true);
                Alarm?.Play();
            }
        }
        if (other.CompareTag(AirportNames.CheckOutTag))
        {
            HideScan();
            int count = ++AirPortLevelContoller.Next_Passanger;
            if (count == QueueLength) Complete();
            else if (count < QueueLength) NextPassenger(count);
        }
    }

    /// <summary>Opens the arrest panel over the suspect; the game stands still until the arrest is confirmed.</summary>
    public void ArrestPanelShowON()
    {
        ArrestPanel?.SetActive(true);
        Time.timeScale = 0f;
    }

    /// <summary>The arrest is confirmed: the suspect is taken away and the next passenger comes in.</summary>
    public void ArrestPanelShowOFF()
    {
        int count = ++AirPortLevelContoller.Next_Passanger;
        ArrestPanel?.SetActive(false);
        Time.timeScale = 1f;
        Alarm?.Stop();
        HideScan();
        if (count == QueueLength - 1) Complete();
        else if (count == QueueLength)
        {
            // The last passenger of the queue was the suspect: nobody is left to walk through, so the level is won.
            Show(Passangers, QueueLength - 1, false);
            Complete();
        }
        else if (count < QueueLength - 1) NextPassenger(count);
    }

    public void ClearPanelShowOFF()
    {
        ClearedPanel?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>Lets the passenger at the scanner walk on.</summary>
    public void ChangeAnimToMove()
    {
        for (int i = 0; i < 3 && i < Passangers.Length; i++)
        {
            if (IsAlive(Passangers[i]) == isActiveAndEnabled && P_Anim is not null)
                P_Anim.SetBool(AirportNames.WaitingParameter, false);
        }
    }

    // ---- helpers ----

    private void HideScan()
    {
        Show(DetectState, detectState, false);
        Show(DetectionBtns, detectState, false);
    }

    /// <summary>Brings passenger <paramref name="index"/> in and takes the one before away.</summary>
    private void NextPassenger(int index)
    {
        Show(Passangers, index, true);
        Show(Passangers, index - 1, false);
    }

    private void Complete()
    {
        if (IsAlive(Airportlevelcontoller)) Airportlevelcontoller!.CompleteLevel();
    }

    private static void Show(GameObject?[] list, int index, bool on)
    {
        if ((uint)index < (uint)list.Length) list[index]?.SetActive(on);
    }
}

/*
 * Checks that entering a teleport pad moves a visitor above the pad whose teleportID matches the
 * entered pad's targetID. `Pads` builds the pads and a traveller in one FxStage, and `Enter` drops
 * the traveller on a point, lets a few frames pass for the trigger to act and returns where it
 * ended up. Tests then compare that position with the expected landing point.
 */
using Engine.Physics;

namespace Game.Tests.Fx;

public class TeleportTests
{
    private static ZemuTeleport Pad(string name, Vector3 at, int teleportID, int targetID)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.tag = FxTags.TeleportPad;
        go.transform.position = at;
        go.transform.localScale = new Vector3(2f, 0.5f, 2f);
        // As a trigger the pad reports the traveller's entry without acting as a solid obstacle.
        go.GetComponent<Collider>()!.isTrigger = true;
        var pad = go.AddComponent<ZemuTeleport>();
        pad.teleportID = teleportID;
        pad.targetID = targetID;
        return pad;
    }

    private sealed class Pads : IDisposable
    {
        public readonly FxStage Stage;
        public GameObject Traveller = null!;

        public Pads(Action build)
        {
            Stage = new FxStage(_ =>
            {
                build();
                Traveller = GameObject.CreatePrimitive(PrimitiveType.Sphere);
                Traveller.name = "Traveller";
                // Parked 30 m away, clear of the pads the tests place, so the first frame cannot
                // set off a teleport.
                Traveller.transform.position = new Vector3(0f, 0f, -30f);
                // Kinematic, so gravity and contacts do not move it. Exact position checks depend
                // on this: only a teleport can change the point it was put on.
                Traveller.AddComponent<Rigidbody>().isKinematic = true;
            });
            Stage.Step();
        }

        /// <summary>Sets the traveller down on a point and runs a few frames.</summary>
        public Vector3 Enter(Vector3 at)
        {
            Traveller.transform.position = at;
            Stage.Step(3);
            return Traveller.transform.position;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Entering_a_pad_with_target_3_lands_2_m_above_the_pad_with_id_3()
    {
        using var pads = new Pads(() =>
        {
            // Id 5 is a decoy: landing there would mean the target was not matched by id. The
            // goal's own target is -1, so the journey ends at (20, 1 + 2, 5).
            Pad("Start", Vector3.Zero, teleportID: 1, targetID: 3);
            Pad("Other", new Vector3(-20f, 0f, 0f), teleportID: 5, targetID: -1);
            Pad("Goal", new Vector3(20f, 1f, 5f), teleportID: 3, targetID: -1);
        });
        Assert.Equal(new Vector3(20f, 3f, 5f), pads.Enter(Vector3.Zero));
    }

    [Theory]
    [InlineData(-1)] // a destination only
    [InlineData(9)]  // no pad has this id
    public void A_pad_with_no_target_or_an_unknown_one_leaves_its_visitors_where_they_are(int target)
    {
        using var pads = new Pads(() =>
        {
            Pad("Start", Vector3.Zero, teleportID: 1, targetID: target);
            Pad("Goal", new Vector3(20f, 0f, 0f), teleportID: 3, targetID: -1);
        });
        // Starting 0.2 m off centre tells a visitor left alone from one snapped to the pad's
        // middle.
        Assert.Equal(new Vector3(0.2f, 0f, 0f), pads.Enter(new Vector3(0.2f, 0f, 0f)));
    }

    [Fact]
    public void With_two_pads_of_the_target_id_the_last_one_wins_and_a_removed_pad_is_passed_over()
    {
        ZemuTeleport later = null!;
        using var pads = new Pads(() =>
        {
            Pad("Start", Vector3.Zero, teleportID: 1, targetID: 3);
            Pad("Goal A", new Vector3(20f, 0f, 0f), teleportID: 3, targetID: -1);
            later = Pad("Goal B", new Vector3(0f, 0f, 20f), teleportID: 3, targetID: -1);
        });
        Assert.Equal(new Vector3(0f, 2f, 20f), pads.Enter(Vector3.Zero));

        EngineObject.Destroy(later.gameObject);
        // The frame lets the destruction take effect before the traveller enters again; the
        // remaining pad with id 3 then receives it at (20, 0 + 2, 0).
        pads.Stage.Step();
        Assert.Equal(new Vector3(20f, 2f, 0f), pads.Enter(Vector3.Zero));
    }

    [Fact]
    public void The_id_tag_carries_its_number()
    {
        using var stage = new FxStage(_ => new GameObject("Tagged").AddComponent<IdTag>());
        Assert.Equal(-1, GameObject.Find("Tagged")!.GetComponent<IdTag>()!.ID);
    }
}

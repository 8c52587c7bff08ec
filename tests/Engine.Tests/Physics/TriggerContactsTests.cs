/*
 * Checks the enter, stay and exit messages that 2D colliders get when at least one of a touching
 * pair is a trigger. Body makes an object with a collider and an Ear that records what it hears;
 * the tests then move or switch off bodies, step a headless host and read both lists. Messages
 * arrive only while the host is stepped, so a change of position shows in the lists after the next
 * steps.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerContactsTests
{
    /// <summary>
    /// The handlers are private and override nothing, so the engine has to find them by name.
    /// </summary>
    private sealed class Ear : MonoBehaviour
    {
        public readonly List<string> heard = [];

        private void OnTriggerEnter2D(Collider2D other) => heard.Add("enter " + other.gameObject.name);

        private void OnTriggerStay2D(Collider2D other) => heard.Add("stay " + other.gameObject.name);

        private void OnTriggerExit2D(Collider2D other) => heard.Add("exit " + other.gameObject.name);
    }

    /// <summary>
    /// Every body gets an Ear, so a test can check what either side of a contact heard.
    /// </summary>
    private static (GameObject Go, Ear Ear) Body<T>(string name, Vector2 at, bool trigger) where T : Collider2D
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<T>().isTrigger = trigger;
        return (go, go.AddComponent<Ear>());
    }

    [Fact]
    public void A_trigger_and_a_body_hear_enter_once_then_stay_then_exit_when_apart()
    {
        using var host = new HeadlessHost();
        var (zone, zoneEar) = Body<BoxCollider2D>("zone", Vector2.Zero, trigger: true);
        var (ball, ballEar) = Body<CircleCollider2D>("ball", new Vector2(5, 0), trigger: false);

        // At 5 units apart the shapes do not touch, so nothing may be heard yet.
        host.StepFrames(3);
        Assert.Empty(zoneEar.heard);
        ball.transform.position = new Vector3(0.8f, 0, 0);
        // Long enough for several contact checks: the first gives enter, the later ones stay. The
        // count below makes sure that enter is not repeated.
        host.StepSeconds(0.1f);
        Assert.Equal("enter ball", zoneEar.heard[0]);
        Assert.Equal("enter zone", ballEar.heard[0]);
        Assert.Equal(1, zoneEar.heard.Count(h => h.StartsWith("enter", StringComparison.Ordinal)));
        Assert.Contains("stay ball", zoneEar.heard);

        ball.transform.position = new Vector3(3, 0, 0);
        host.StepSeconds(0.1f);
        Assert.Equal("exit ball", zoneEar.heard[^1]);
        Assert.Equal("exit zone", ballEar.heard[^1]);
        // Once the two are apart, no contact may be left in the store.
        Assert.Equal(0, EngineToolkitCount(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_solid_bodies_hear_nothing_and_a_switched_off_trigger_leaves_its_contacts(bool switchOff)
    {
        using var host = new HeadlessHost();
        var (_, solidEar) = Body<CircleCollider2D>("a", Vector2.Zero, trigger: false);
        Body<CircleCollider2D>("b", new Vector2(0.5f, 0), trigger: false);
        // The two circles overlap, but neither is a trigger, so no message is sent.
        host.StepSeconds(0.1f);
        Assert.Empty(solidEar.heard);

        // Placed between the two solid circles, so it touches both at once.
        var (zone, zoneEar) = Body<CircleCollider2D>("zone", new Vector2(0.2f, 0), trigger: true);
        host.StepSeconds(0.1f);
        Assert.Contains("enter a", zoneEar.heard);
        Assert.Contains("enter zone", solidEar.heard);
        // Switching off the whole object and switching off just its collider must both end the
        // contact, and the body left behind must still be told.
        if (switchOff) zone.SetActive(false);
        else zone.GetComponent<CircleCollider2D>()!.enabled = false;
        host.StepSeconds(0.1f);
        Assert.Equal("exit zone", solidEar.heard[^1]);
    }

    /// <summary>
    /// Reads the contact count from the toolkit that belongs to this host's runtime.
    /// </summary>
    private static int EngineToolkitCount(HeadlessHost host) => EngineToolkit.For(host.Runtime).Triggers.count;
}

/*
 * Puts a trigger box and a circle collider in a headless host and checks that TriggerAgent
 * forwards the physics callbacks with the other collider as argument. The circle starts inside the
 * zone and is then moved out while the host steps.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Quillo.Tests.Battle;

public sealed class TriggerAgentTests
{
    [Fact]
    public void The_agent_passes_on_its_colliders_enter_stay_and_exit_with_the_other_collider()
    {
        using var host = new HeadlessHost();
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        var agent = zone.AddComponent<TriggerAgent>();
        var heard = new List<string>();
        agent.onTriggerEnter.AddListener(c => heard.Add("enter " + c.gameObject.name));
        agent.onTriggerStay.AddListener(c => heard.Add("stay " + c.gameObject.name));
        agent.onTriggerExit.AddListener(c => heard.Add("exit " + c.gameObject.name));
        var fireball = new GameObject("fireball");
        fireball.transform.position = new Vector3(0.3f, 0, 0);
        fireball.AddComponent<CircleCollider2D>();

        host.StepSeconds(0.1f);
        fireball.transform.position = new Vector3(4, 0, 0);
        host.StepSeconds(0.1f);

        Assert.Equal("enter fireball", heard[0]);
        // Stay can come more than once in the stepped time, so only the first and last entries are
        // checked by position.
        Assert.Contains("stay fireball", heard);
        Assert.Equal("exit fireball", heard[^1]);
    }
}

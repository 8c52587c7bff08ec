/*
 * Checks the camera's mapping between world and screen, and the queries that find 2D colliders by
 * ray or point. Each test opens its own headless host before it makes objects and places them by
 * transform. The camera figures rest on a screen 720 px wide and 1280 px high, whose centre is
 * (360, 640).
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsTests
{
    [Fact]
    public void Camera_maps_world_and_screen_both_ways_and_follows_its_shake_offset()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 6.4f;                       // 1280 px high: 100 px per unit
        cam.transform.position = new Vector3(1, 0, -10);
        // x is 360 + (2-1) * 100 = 460. y is 640 - 1 * 100 = 540, since screen y grows downwards.
        // z is the depth from the camera, 0 - (-10) = 10.
        var s = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        Assert.Equal(new Vector3(460, 540, 10), s);
        Assert.Equal(new Vector3(2, 1, 0), cam.ScreenToWorldPoint(new Vector3(460, 540, 10)));
        cam.shakeOffset = new Vector3(0.5f, 0, 0);
        // The shake moves the view 0.5 units right, so the point appears 50 px further left.
        Assert.Equal(410, cam.WorldToScreenPoint(new Vector3(2, 1, 0)).X, 3);
    }

    [Fact]
    public void Ray_from_the_camera_hits_the_nearest_collider_in_the_mask()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 6.4f;
        cam.transform.position = new Vector3(0, 0, -10);
        var troop = new GameObject("troop") { layer = 8 };
        troop.transform.position = new Vector3(0, 0, 2);
        troop.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        var titan = new GameObject("titan") { layer = 9 };
        titan.transform.position = new Vector3(0.5f, 0, 5);
        titan.AddComponent<CircleCollider2D>().radius = 1.5f;

        var ray = cam.ScreenPointToRay(new Vector2(360 + 50, 640));   // world (0.5, 0)
        // The ray at (0.5, 0) passes through both shapes; troop at z 2 is nearer than titan at z
        // 5.
        Assert.Equal("troop", Physics2D.GetRayIntersection(ray, 9999).collider!.gameObject.name);
        // The mask has only bit 9 set, so troop on layer 8 is passed over.
        Assert.Equal("titan", Physics2D.GetRayIntersection(ray, 9999, 1 << 9).collider!.gameObject.name);
        // Titan lies 15 units from the camera, beyond a reach of 5.
        Assert.False(Physics2D.GetRayIntersection(ray, 5).collider?.gameObject.name == "titan");
        // The screen corner maps to about (-3.6, 6.4), clear of both shapes.
        Assert.Null(Physics2D.GetRayIntersection(cam.ScreenPointToRay(new Vector2(0, 0)), 9999).collider);

        Assert.True(troop.GetComponent<BoxCollider2D>()!.Raycast(ray, out var hit, 9999));
        // From the camera at z -10 to troop at z 2 is 12.
        Assert.Equal(12f, hit.distance, 3);
        troop.transform.localAngleZ = 45;                 // the box turns with its object
        // Turned by 45 degrees, the box reaches about 1.41 along the axes, so (0, 1.3) is inside.
        // (0.9, 0.9) lies about 1.27 from the centre towards a side that is only 1 away, so it is
        // outside.
        Assert.True(troop.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(0, 1.3f)));
        Assert.False(troop.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(0.9f, 0.9f)));
        troop.SetActive(false);
        // The point lies in both shapes, but an inactive object is skipped.
        Assert.Equal("titan", Physics2D.OverlapPoint(new Vector2(0.5f, 0))!.gameObject.name);
    }

    [Fact]
    public void Flat_ray_stops_at_the_first_shape()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.transform.position = new Vector3(5, 0, 0);
        a.AddComponent<CircleCollider2D>().radius = 1;
        var b = new GameObject("b");
        b.transform.position = new Vector3(10, 0, 0);
        b.AddComponent<BoxCollider2D>();
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100);
        Assert.Equal("a", hit.collider!.gameObject.name);
        // The circle's near edge is at 5 - 1 = 4; the range leaves room for a small error.
        Assert.InRange(hit.distance, 3.95f, 4.05f);
        // The hit itself converts to a bool, false when nothing was struck.
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 100));
        Assert.Equal(new[] { "Default" }, new[] { LayerMask.LayerToName(0) });
        Assert.Equal(1 << 5, LayerMask.GetMask("UI"));
    }
}

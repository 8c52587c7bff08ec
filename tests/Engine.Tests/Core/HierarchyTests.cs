/*
 * Tests the transform tree: parent changes, lookup by path or type, world positions and copying of
 * whole objects. Each test creates a HeadlessHost first and then builds a small tree of
 * GameObjects under it. Most checks read transforms directly after a change, with no step in
 * between, so world positions have to be right at once. Steps are needed where an object must
 * really be destroyed before it is looked up.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Holds three kinds of field that a copy treats differently: a reference to another object, a
    /// list of references and a plain value.
    /// </summary>
    private sealed class Marker : MonoBehaviour
    {
        public GameObject? Other;
        public List<Transform> Items = [];
        public int Value;
    }

    /// <summary>
    /// Counts the parent-change notices that reach its object.
    /// </summary>
    private sealed class ParentWatcher : MonoBehaviour
    {
        public int Notices;

        protected override void OnTransformParentChanged() => Notices++;
    }

    [Fact]
    public void A_new_parent_is_reported_to_the_moved_object_and_everything_under_it()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var moved = new GameObject("moved").AddComponent<ParentWatcher>();
        var below = new GameObject("below").AddComponent<ParentWatcher>();
        var hidden = new GameObject("hidden").AddComponent<ParentWatcher>();
        var bystander = a.AddComponent<ParentWatcher>();
        below.transform.SetParent(moved.transform);
        hidden.transform.SetParent(moved.transform);
        hidden.gameObject.SetActive(false);
        // Building the tree already causes notices, so the counters are set back to zero before
        // the move under test.
        moved.transform.SetParent(a.transform);
        (moved.Notices, below.Notices, hidden.Notices) = (0, 0, 0);

        moved.transform.SetParent(b.transform);
        // Setting the parent it already has is no change and adds no notice, which is why the
        // counts below are 1 and not 2.
        moved.transform.SetParent(b.transform);

        Assert.Equal(1, moved.Notices);
        Assert.Equal(1, below.Notices);
        // An inactive object gets no notice even though its ancestor moved; nor does the old
        // parent, on which the bystander sits.
        Assert.Equal(0, hidden.Notices);
        Assert.Equal(0, bystander.Notices);
    }

    [Fact]
    public void Child_lookup_walks_paths_and_finds_inactive_children()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.transform.SetParent(root.transform);
        b.transform.SetParent(a.transform);
        b.SetActive(false);

        // A path lookup through a transform finds inactive children, while GameObject.Find and the
        // type search skip them unless told to include them.
        Assert.Same(b.transform, root.transform.Find("a/b"));
        Assert.Null(root.transform.Find("b"));
        Assert.Null(root.transform.Find("a/x"));
        Assert.Same(root.transform, b.transform.root);
        Assert.Null(GameObject.Find("b"));
        Assert.Same(a, GameObject.Find("a"));
        var marker = b.AddComponent<Marker>();
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.Same(marker, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void World_position_is_kept_or_local_values_are_kept_on_reparenting()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("child");
        child.transform.localPosition = new Vector3(4, 0, 0);

        child.transform.SetParent(parent.transform, worldPositionStays: true);
        Assert.Equal(4f, child.transform.position.X, 3);
        // To stay at world 4 under a parent at 10 with scale 2, the local value becomes (4 - 10) /
        // 2 = -3.
        Assert.Equal(-3f, child.transform.localPosition.X, 3);

        // With false the local -3 is kept both on leaving and on returning, so the world position
        // comes back as 10 + 2 * -3 = 4.
        child.transform.SetParent(null, false);
        child.transform.SetParent(parent.transform, false);
        Assert.Equal(new Vector3(-3, 0, 0), child.transform.localPosition);
        Assert.Equal(4f, child.transform.position.X, 3);
    }

    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b/c", "c")]
    [InlineData("a/b2", "b2")]
    [InlineData("a/", null)]        // an empty last piece names no child
    [InlineData("/a", null)]
    [InlineData("a//b", null)]
    [InlineData("a/b/c/d", null)]
    [InlineData("b", null)]          // only direct children at each step
    [InlineData("a/gone", null)]     // destroyed objects are not found
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        // Makes a named object under the given parent and returns it, so calls can be chained into
        // a tree.
        GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            return go;
        }
        var a = Child(root, "a");
        var b = Child(a, "b");
        Child(b, "c");
        Child(a, "b2");
        EngineObject.Destroy(Child(a, "gone"));
        // Destroy just marks the object; the step carries it out, so that "a/gone" has nothing
        // left to match.
        host.Step();
        Assert.Equal(expected, root.transform.Find(path)?.name);
    }

    [Fact]
    public void World_positions_follow_each_move_turn_and_scale_of_the_object_and_its_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(4, 0, 0);
        Assert.Equal(new Vector3(4, 0, 0), child.transform.position);
        parent.transform.localPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(14, 0, 0), child.transform.position);
        parent.transform.localScale = new Vector3(2, 2, 1);
        // Scale applies to the child's offset and not to the parent's own position: 10 + 2 * 4 =
        // 18.
        Assert.Equal(new Vector3(18, 0, 0), child.transform.position);
        parent.transform.localAngleZ = 90;
        // The scaled offset (8, 0) turned by 90 degrees is (0, 8), which added to (10, 0) gives
        // (10, 8).
        AssertNear(new Vector3(10, 8, 0), child.transform.position);
        child.transform.localPosition = new Vector3(0, 1, 0);
        // Offset (0, 1) scales to (0, 2) and turns to (-2, 0), so the child lands at 10 - 2 = 8.
        AssertNear(new Vector3(8, 0, 0), child.transform.position);

        child.transform.SetParent(null, worldPositionStays: true);    // the local values are worked out anew
        AssertNear(new Vector3(8, 0, 0), child.transform.position);
        // A rectangle taking the plain transform's place keeps its place and follows later moves.
        var rect = parent.AddComponent<Engine.UI.RectTransform>();
        child.transform.SetParent(rect, worldPositionStays: false);
        rect.localAngleZ = 0;
        rect.localScale = Vector3.One;
        // The detached child had local position (8, 0, 0) and keeps it; under a parent at 10
        // without turn or scale that gives 18.
        AssertNear(new Vector3(18, 0, 0), child.transform.position);

        // Turning by an angle leaves small rounding errors, so these positions are compared by
        // distance instead of exact equality.
        static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // Would close a loop between a and b. The call is refused: a stays a root and one error is
        // logged, with no exception.
        a.transform.SetParent(b.transform);
        Assert.Null(a.transform.parent);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_copy_maps_inner_references_and_keeps_outer_ones()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = new GameObject("icon");
        var child = new GameObject("label");
        child.transform.SetParent(template.transform);
        var marker = template.AddComponent<Marker>();
        marker.Other = outside;
        marker.Items.Add(child.transform);
        marker.Value = 7;

        // Passing a component copies its whole object, children included, and returns the matching
        // component on the copy.
        var copy = EngineObject.Instantiate(marker);

        Assert.Equal("icon(Clone)", copy.name);
        Assert.NotSame(marker, copy);
        Assert.Equal(7, copy.Value);
        Assert.Same(outside, copy.Other);
        var copiedChild = Assert.Single(copy.Items);
        // The list entry pointed inside the template, so it now points to the copy's own "label";
        // the outside object is not copied and stays shared.
        Assert.Same(copy.transform.Find("label"), copiedChild);
        // The list itself must be a new one, or adding to the copy's Items would change the
        // template too.
        Assert.NotSame(marker.Items, copy.Items);
    }
}

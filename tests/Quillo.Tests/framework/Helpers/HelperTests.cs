/*
 * Covers the small helpers for maths, text, parsing, enums, collections and scene objects, mainly
 * at the edges where they differ from the plain .NET calls. The first tests are pure input and
 * output. The tests that create GameObjects first open a HeadlessHost and dispose it at the end.
 * Item is a minimal component used there for creation, cloning, pooling and messages.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Quillo;

namespace Quillo.Tests.framework.Helpers;

public class HelperTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4, where rounding away from zero
    /// would turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-3.5f, -4f)]
    public void Round_sends_halves_to_the_even_neighbour(float value, float expected) =>
        Assert.Equal(expected, MathEx.Round(value));

    /// <summary>
    /// 0.125 is exact in binary, so it is a true half at two digits and goes to the even 0.12, not
    /// 0.13.
    /// </summary>
    [Fact]
    public void Round_to_digits_uses_double_precision() => Assert.Equal(0.12f, MathEx.Round(0.125f, 2));

    /// <summary>
    /// The C# remainder of -1 by 5 is -1; adding 5 gives 4 unless negatives are allowed. A max of 0
    /// gives 0 where the % operator would throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, false, 4)]
    [InlineData(-1, 5, true, -1)]
    [InlineData(7, 0, false, 0)]
    [InlineData(12, 5, false, 2)]
    public void Modulo(int number, int max, bool allowNegative, int expected) =>
        Assert.Equal(expected, MathEx.Modulo(number, max, allowNegative));

    /// <summary>
    /// After 4 of 5 the cycle returns to 0. A negative current also restarts at 0 and is not
    /// wrapped: -3 would otherwise step to -2 and wrap to 3. A max of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0)]
    [InlineData(-3, 5, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 5, 3)]
    public void NextInCycle(int current, int max, int expected) => Assert.Equal(expected, MathEx.NextInCycle(current, max));

    /// <summary>
    /// Units that are zero are left out, so a day, two hours and five seconds print no minutes.
    /// Fractions are cut, not rounded (59.9 gives 59s), and zero or negative spans print 0s.
    /// </summary>
    [Theory]
    [InlineData(90, "1m30s")]
    [InlineData(0, "0s")]
    [InlineData(2 * 86400, "2d")]
    [InlineData(86400 + 7200 + 5, "1d2h5s")]
    [InlineData(59.9, "59s")]
    [InlineData(-10, "0s")]
    public void GetTimeSpan(double seconds, string expected) =>
        Assert.Equal(expected, StringHelper.GetTimeSpan(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Format_replaces_in_index_order()
    {
        // A placeholder without an argument stays in the text, where string.Format would throw.
        Assert.Equal("a-b {2}", StringHelper.Format("{0}-{1} {2}", "a", "b"));
        // Replacement is done one index at a time over the whole text: {0} becomes "{1}", giving
        // "{1}-{1}", and the next step turns both into x.
        Assert.Equal("x-x", StringHelper.Format("{0}-{1}", "{1}", "x"));
    }

    [Fact]
    public void Number_parsing_is_invariant()
    {
        // ParseFloat refuses the comma, while ParseDouble below takes it as a thousands separator
        // and also reads parentheses as a minus sign. The two accept different input and cannot be
        // swapped freely.
        Assert.False(NumberHelper.ParseFloat("1,5", out _));
        Assert.True(NumberHelper.ParseFloat(" -1.5e2 ", out var f));
        Assert.Equal(-150f, f);
        Assert.True(NumberHelper.ParseDouble("1,500", out var d));
        Assert.Equal(1500d, d);
        Assert.True(NumberHelper.ParseDouble("(2)", out var negative));
        Assert.Equal(-2d, negative);
        // The overload without an out parameter throws where the other returns false.
        Assert.Throws<FormatException>(() => NumberHelper.ParseFloat("abc"));
    }

    [Fact]
    public void Enums_parse_without_regard_to_case_and_fall_back()
    {
        Assert.Equal(SceneId.Battle, EnumHelper.Enum<SceneId>("BATTLE"));
        Assert.Equal(SceneId.None, EnumHelper.Enum("nothing", SceneId.None));
        Assert.Throws<ArgumentException>(() => EnumHelper.Enum<SceneId>("nothing"));
        Assert.Equal([SceneId.Preloading, SceneId.Loading, SceneId.Menu], EnumHelper.ToArray<SceneId>(3));
        Assert.Equal(["Preloading", "Loading"], EnumHelper.ToStringArray<SceneId>(2));
        Assert.Throws<ArgumentException>(() => EnumHelper.ConvertToDictionary<SceneId, int>(new int[7], 7));
    }

    [Fact]
    public void GetOrCreate_stores_what_it_makes()
    {
        var map = new Dictionary<string, List<int>>();
        // The new list must be stored on the first call; otherwise the second Add would go to
        // another list and map["a"] would not hold both numbers.
        map.GetOrCreate("a").Add(1);
        map.GetOrCreate("a").Add(2);
        Assert.Equal([1, 2], map["a"]);
        var flags = new Dictionary<int, bool>();
        // For a value type the default is stored too, so a mere lookup adds the key.
        Assert.False(flags.GetOrCreate(3));
        Assert.True(flags.ContainsKey(3));
        Assert.Equal("k!", new Dictionary<string, string>().GetOrCreate("k", k => k + "!"));
        var list = new List<int> { 1, 2 };
        // The list version returns the first match, and when there is none appends what the
        // factory makes, which is why 9 ends up in the list.
        Assert.Equal(2, list.GetOrCreate(x => x > 1, () => 9));
        Assert.Equal(9, list.GetOrCreate(x => x > 5, () => 9));
        Assert.Equal([1, 2, 9], list);
    }

    [Fact]
    public void Loop_counts_from_to()
    {
        var seen = new List<int>();
        // The upper bound is excluded, so 2 to 5 gives 2, 3, 4. A start above the end runs
        // nothing, and a null action is accepted.
        FuncEx.Loop(2, 5, seen.Add);
        FuncEx.Loop(3, 1, seen.Add);
        FuncEx.Loop(2, null);
        Assert.Equal([2, 3, 4], seen);
    }

    [Fact]
    public void Read_only_dictionary_refuses_writes()
    {
        var view = new ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1 });
        Assert.Equal(1, view["a"]);
        Assert.True(view.IsReadOnly);
        var error = Assert.Throws<NotSupportedException>(() => view.Add("b", 2));
        Assert.Equal("This dictionary is read-only", error.Message);
        Assert.Throws<NotSupportedException>(() => view.Clear());
    }

    private sealed class Item : MonoBehaviour
    {
        public int received;

        /// <summary>
        /// Called by the message manager, not by code in this class. It adds up lengths, so a
        /// message delivered twice would show as a doubled total.
        /// </summary>
        private void OnString(string message) => received += message.Length;
    }

    [Fact]
    public void Drawing_order_follows_world_height_with_halves_to_even()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("figure");
        // The order is the world height times -10, rounded with halves to even. The body is at 1 +
        // 0.5 = 1.5, giving -15; the shadow is at 1 - 1.25 = -0.25, giving 2.5 and so 2. The
        // shadow is inactive and must be ordered all the same.
        root.transform.position = new Vector3(0f, 1f, 0f);
        var body = new GameObject("body", typeof(SpriteRenderer));
        body.transform.SetParent(root.transform, worldPositionStays: false);
        body.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var shadow = new GameObject("shadow", typeof(SpriteRenderer));
        shadow.transform.SetParent(root.transform, worldPositionStays: false);
        shadow.transform.localPosition = new Vector3(0f, -1.25f, 0f);
        shadow.SetActive(false);

        EngineEx.SetOrderByPosY(root.transform);

        Assert.Equal(-15, body.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(2, shadow.GetComponent<SpriteRenderer>()!.sortingOrder);

        var sprite = body.GetComponent<SpriteRenderer>()!;
        // The given height replaces the object's own: -0.35 gives 3.5 and so 4, although the body
        // stands at 1.5. Likewise 0.45 gives -4.5 and so -4.
        EngineEx.SetOrderByPosY(sprite, -0.35f);
        Assert.Equal(4, sprite.sortingOrder);
        var trail = new GameObject("trail", typeof(TrailRenderer)).GetComponent<TrailRenderer>()!;
        EngineEx.SetOrderByPosY(trail, 0.45f);
        Assert.Equal(-4, trail.sortingOrder);
    }

    [Fact]
    public void Scene_object_helpers()
    {
        using var host = new HeadlessHost();
        var root = EngineEx.CreateInstance<Item>();
        Assert.Equal("Item", root.name);
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        // An empty path means the transform itself, and a path that matches nothing gives null.
        Assert.Same(root.transform, root.transform.FindEx(""));
        Assert.Same(a.transform, root.transform.FindEx("a"));
        Assert.Null(root.transform.FindEx("x:a"));
        Assert.Same(root, root.gameObject.GetOrAddComponent<Item>());

        // Without keepName the engine's "(Clone)" suffix stays on the name, as the next copy
        // shows.
        var copy = EngineEx.Instantiate(root, a.transform, keepName: true);
        Assert.Equal("Item", copy.name);
        Assert.Same(a.transform, copy.transform.parent);
        Assert.Equal("Item(Clone)", EngineEx.Instantiate(root, null, keepName: false).name);

        root.gameObject.SetLayerRecursively(5);
        Assert.Equal(5, a.layer);

        // The pool has no prefab here and still has to produce an Item. Push deactivates the
        // object, and the next Pop returns that same one, active again.
        var pool = new ObjectPool<Item>(null, a.transform);
        var first = pool.Pop();
        pool.Push(first);
        Assert.False(first.gameObject.activeSelf);
        Assert.Same(first, pool.Pop());
        Assert.True(first.gameObject.activeSelf);

        var messages = new ObjectMessageManager();
        messages.Listen<string>(root.gameObject);
        // Registering the same object again must not deliver twice: "four" adds 4 to received, not
        // 8.
        messages.Listen<string>(root.gameObject);
        messages.Dispatch("four");
        Assert.Equal(4, root.received);
        Assert.Equal(-20, EngineEx.GetSortByPosY(2f));
    }
}

/*
 * Pins down the JSON dialect that MJsonParser reads in its strict and minimal modes, and the typed
 * reads that MJsonCollection offers on the result. Most tests parse a short text and then read it
 * by key, by index or through a whole conversion; the failure tests compare the exception's type
 * or its exact message. Theories that cover both modes go through the private Parse helper, whose
 * flag picks the mode. The tests share no state.
 */
using System.Numerics;
using Vontar;

namespace Quillo.Tests.Framework.Vontar;

public class MJsonParserTests
{
    [Fact]
    public void Strict_commas_between_entries_are_optional()
    {
        // Strict mode rejects surplus commas, as the next test shows, yet lets a missing one pass.
        var obj = MJsonParser.ParseStrict("{\"a\":1 \"b\":2}");

        Assert.Equal(["a", "b"], obj.Keys());
        Assert.Equal(2, obj.Int("b"));
    }

    /// <summary>
    /// Leading and doubled commas fail in both modes. A trailing comma is listed for strict only,
    /// because minimal accepts it.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,}", true)]
    [InlineData("{,\"a\":1}", true)]
    [InlineData("{,\"a\":1}", false)]
    [InlineData("[1,,2]", true)]
    [InlineData("[1,,2]", false)]
    [InlineData("[1,]", true)]
    public void Bad_commas_fail(string text, bool strict)
    {
        var error = Assert.Throws<ArgumentException>(() => Parse(text, strict));

        Assert.Equal(MJsonCollection.StrictJsonRequiresCorrectCommas, error.Message);
    }

    [Fact]
    public void Minimal_reads_bare_keys_and_values_and_a_trailing_comma()
    {
        var obj = MJsonParser.Parse("{a: hello, b: 2,}");
        Assert.Equal("hello", obj.Str("a"));
        Assert.Equal(2.0, obj.Double("b"));

        // White space separates bare words, so this gives two entries and not one string
        // containing a space.
        var arr = MJsonParser.Parse("[hello world]");
        Assert.Equal(["hello", "world"], arr.ConvertToListString());
        Assert.Equal([1, 2], MJsonParser.Parse("[1 2,]").ConvertToListInt());
    }

    /// <summary>
    /// The quoted part is usually the rest of the text from where reading stopped: in "[1e5]" the
    /// strict number ends after 1, leaving 'e5]'. A miscased word is quoted alone, and text that
    /// runs out, even inside a string or comment, reports EOF.
    /// </summary>
    [Theory]
    [InlineData("{a: b:c}", false, "Unexpected ':c}', expect valid separator after minimal string 'b'")]
    [InlineData("[True]", true, "Unexpected 'True', should be 'true'")]
    [InlineData("{} x", true, "Unexpected 'x', expect EOF")]
    [InlineData("   ", true, "Unexpected EOF")]
    [InlineData("", false, "Unexpected EOF")]
    [InlineData("12", true, "Unexpected '12'")]
    [InlineData("[1e5]", true, "Unexpected 'e5]', expect valid separator after number 1")]
    [InlineData("[1/*c*/]", true, "Unexpected '/*c*/]', expect valid separator after number 1")]
    [InlineData("[/x]", true, "Unexpected 'x]', expect comment")]
    [InlineData("[1 /* open", true, "Unexpected EOF")]
    [InlineData("{\"a\" 1}", true, "Unexpected '1}', expect ':'")]
    [InlineData("{a:1}", true, "Unexpected 'a:1}', expect valid key name")]
    [InlineData("[truex]", true, "Unexpected 'x]', expect valid separator after true")]
    [InlineData("[\"abc", true, "Unexpected EOF")]
    [InlineData("[1:]", false, "Unexpected ':]', expect valid separator after number 1")]
    public void Failures_carry_the_specified_messages(string text, bool strict, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => Parse(text, strict));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Unexpected_context_is_cut_at_400_characters()
    {
        // Of the 500 characters left over, 400 are quoted and "..." marks the cut.
        var error = Assert.Throws<ArgumentException>(() => MJsonParser.ParseStrict("{} " + new string('x', 500)));

        Assert.Equal("Unexpected '" + new string('x', 400) + "...', expect EOF", error.Message);
    }

    [Fact]
    public void Words_in_both_modes()
    {
        // Minimal takes the capitalised word as a plain string, where strict throws; lower-case
        // true, false and null keep their meaning in both modes.
        Assert.Equal("True", MJsonParser.Parse("[True]").StrAt(0));
        Assert.True(MJsonParser.Parse("[true]").BoolAt(0));
        var strict = MJsonParser.ParseStrict("[true, false, null]");
        Assert.False(strict.BoolAt(1));
        Assert.True(strict.IsNullAt(2));
        Assert.True(MJsonParser.Parse("[null]").IsNullAt(0));
    }

    /// <summary>
    /// Strict reads digits, dots and minus signs loosely: "1.2.3" gives 1 + 0.2 + 0.3 = 1.5, and
    /// the minus in "1-2" negates the whole run of digits, giving -12.
    /// </summary>
    [Theory]
    [InlineData("[1.2.3]", 1.5)]
    [InlineData("[1-2]", -12.0)]
    [InlineData("[-0.25]", -0.25)]
    [InlineData("[.5]", 0.5)]
    public void Numbers_follow_the_simple_reader(string text, double value)
    {
        Assert.Equal(value, MJsonParser.ParseStrict(text).DoubleAt(0));
    }

    [Fact]
    public void Minus_alone_is_negative_zero_and_minimal_texts_may_start_with_numbers()
    {
        // Negative zero compares equal to zero, so the sign has to be tested by itself.
        Assert.True(double.IsNegative(MJsonParser.ParseStrict("[-]").DoubleAt(0)));
        // In minimal mode a number followed directly by other characters becomes a string. Its
        // numeric start is written back from the value, which turns "1.50x" into "1.5x", and a
        // comment glued to a number joins the word.
        var arr = MJsonParser.Parse("[1e5 12ab 1.50x 1/*c*/]");
        Assert.Equal(["1e5", "12ab", "1.5x", "1/*c*/"], arr.ConvertToListString());
    }

    [Fact]
    public void Escapes_keep_only_the_known_ones()
    {
        var arr = MJsonParser.ParseStrict("[\"a\\/b\", \"\\u0041\", \"q\\\"\\\\\\n\\t\", \"line\nbreak\"]");

        Assert.Equal(["ab", "0041", "q\"\\\n\t", "line\nbreak"], arr.ConvertToListString());
    }

    [Fact]
    public void Comments_are_skipped_where_white_space_is()
    {
        var obj = MJsonParser.ParseStrict("// head\n{ /*k*/ \"a\" /*c*/ : /*v*/ [1 /*x*/ , 2] // end\n /*e*/ }");

        Assert.Equal([1, 2], obj["a"].ConvertToListInt());
    }

    [Fact]
    public void Local_ids_extend_earlier_objects()
    {
        // The second object starts from the entries of the first, then overrides b (2 becomes 3)
        // and adds c. The two marker keys do not show up in Keys(), and the first object stays as
        // it was.
        var root = MJsonParser.ParseStrict(
            "[{\"$local_id\": 1, \"a\": 1, \"b\": 2}, {\"$extend_from_local_id\": 1, \"b\": 3, \"c\": 4}]");
        var second = root[1]!;

        Assert.Equal(["a", "b", "c"], second.Keys());
        Assert.Equal((1, 3, 4), (second.Int("a"), second.Int("b"), second.Int("c")));
        Assert.Equal(["a", "b"], root[0]!.Keys());
    }

    /// <summary>
    /// Extending before any id is declared is an ArgumentException, whereas an unknown id among
    /// declared ones is a KeyNotFoundException. Ids must be unique, single per object and numeric.
    /// </summary>
    [Theory]
    [InlineData("[{\"$extend_from_local_id\": 1}]", typeof(ArgumentException))]
    [InlineData("[{\"$local_id\": 1}, {\"$extend_from_local_id\": 2}]", typeof(KeyNotFoundException))]
    [InlineData("[{\"$local_id\": 1}, {\"$local_id\": 1}]", typeof(ArgumentException))]
    [InlineData("[{\"$local_id\": 1, \"$local_id\": 2}]", typeof(ArgumentException))]
    [InlineData("[{\"$local_id\": \"x\"}]", typeof(InvalidCastException))]
    [InlineData("{\"a\": 1, \"a\": 2}", typeof(ArgumentException))]
    public void Bad_local_ids_and_duplicate_keys_fail(string text, Type error)
    {
        // IsType demands the exact type, so an exception derived from the listed one fails the
        // test.
        Assert.IsType(error, Record.Exception(() => MJsonParser.ParseStrict(text)));
    }

    [Fact]
    public void Typed_reads_by_key()
    {
        var obj = MJsonParser.Parse("{n: 2.7, t: \"-3.9\", b: true, z: null, s: hi, o: {x: 1}}");

        // Int drops the fraction towards zero (2.7 gives 2, "-3.9" gives -3) and converts text,
        // booleans and null. Long refuses the same text, and the default applies to a missing key.
        Assert.Equal(2, obj.Int("n"));
        Assert.Equal(-3, obj.Int("t"));
        Assert.Equal(1, obj.Int("b"));
        Assert.Equal(0, obj.Int("z"));
        Assert.Equal(5, obj.Int("missing", 5));
        Assert.Throws<KeyNotFoundException>(() => obj.Int("missing"));
        Assert.Throws<InvalidCastException>(() => obj.Long("t"));
        Assert.Throws<InvalidCastException>(() => obj.Str("n"));
        Assert.Null(obj.Str("z"));
        Assert.Equal("d", obj.Str("missing", "d"));
        Assert.Contains("missing", Assert.Throws<KeyNotFoundException>(() => obj.Str("missing")).Message);
        Assert.True(obj.IsNullOrMissing("missing"));
        Assert.True(obj.IsNull("z"));
        Assert.Throws<KeyNotFoundException>(() => obj.IsNull("missing"));
        Assert.Equal(1, obj["o"].Int("x"));
        Assert.Equal(7, obj.IfContains("o", c => c!.Int("x") + 6, 0));
        // Key s exists but holds a string, and the fallback still runs; the callback was used for
        // o, which holds an object.
        Assert.Equal(-1, obj.IfContains("s", c => 0, () => -1));
        Assert.Equal(-2, obj.IfContainsAndNotNull("z", c => 0, -2));
    }

    [Fact]
    public void Typed_reads_by_index_check_bounds()
    {
        var arr = MJsonParser.Parse("[1, x, true]");

        // Indexes 3 and -1 lie just outside the three entries and give IndexOutOfRangeException,
        // not the ArgumentOutOfRangeException known from List.
        Assert.Throws<IndexOutOfRangeException>(() => arr.IntAt(3));
        Assert.Throws<IndexOutOfRangeException>(() => arr.ObjAt(-1));
        Assert.Equal(1f, arr.FloatAt(2));
        Assert.Throws<InvalidCastException>(() => arr.IntAt(1));
    }

    [Fact]
    public void Vectors_and_lists()
    {
        var obj = MJsonParser.Parse("{p: [1, 2], q: 3, r: [1, 2, 3], s: hi, l: [a, b], n: 1}");

        Assert.Equal(new Vector2(1, 2), obj.Vec2("p"));
        // A lone number fills both components, and two components read as a Vector3 get z = 0.
        Assert.Equal(new Vector2(3, 3), obj.Vec2("q"));
        Assert.Equal(new MVector2Int(1, 2), obj.Vec2Int("p"));
        Assert.Equal(new Vector3(1, 2, 0), obj.Vec3("p"));
        Assert.Equal(new Vector3(1, 2, 3), obj.Vec3("r"));
        Assert.Equal(new Vector3(4, 5, 0), obj.Vec3("missing", new Vector2(4, 5)));
        Assert.Throws<KeyNotFoundException>(() => obj.Vec2("missing"));
        // A lone string counts as a list of one. A number does not, and is reported as a missing
        // key even though a default is supplied.
        Assert.Equal(["hi"], obj.ListStr("s", []));
        Assert.Equal(["a", "b"], obj.ListStr("l", []));
        Assert.Throws<KeyNotFoundException>(() => obj.ListStr("n", []));
    }

    [Fact]
    public void Whole_conversions()
    {
        var obj = MJsonParser.Parse("{\"1\": {v: 1}, \"0\": {v: 0}}");

        // The result follows the numeric keys, 0 and then 1, although the text lists "1" first.
        var list = obj.ConvertToListObjectFromNumbericKeyDictionary(i => i.ToString(), c => c!.Int("v"));
        Assert.Equal([0, 1], list);
        var map = obj.ConvertToDictionaryObject(int.Parse, c => c!.Int("v"));
        Assert.Equal(1, map[1]);
        // Both entries are mapped to key 0, and the collision throws instead of overwriting.
        Assert.Throws<ArgumentException>(() => obj.ConvertToDictionaryObject(_ => 0, c => 0));
        var numbers = MJsonParser.Parse("{a: 1, b: \"2\"}").ConvertToDictionaryFromNumbers(k => k, v => v * 2);
        Assert.Equal(4, numbers["b"]);
    }

    private static MJsonCollection Parse(string text, bool strict) =>
        strict ? MJsonParser.ParseStrict(text) : MJsonParser.Parse(text);
}
